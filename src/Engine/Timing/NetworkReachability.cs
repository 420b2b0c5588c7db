/*
 * Names the network states that Application.internetReachability can hold; it starts as the
 * local-area value.
 */
namespace Corvane.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
