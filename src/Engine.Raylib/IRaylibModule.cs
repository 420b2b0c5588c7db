using Corvane.Engine;

namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// A piece of the raylib backend (3D drawing, humanoids, UI, input, audio). The backend makes one of each
/// class in this assembly that implements this interface and calls them in <see cref="Order"/>.
/// </summary>
public interface IRaylibModule
{
    int Order => 0;
    void Initialize(RaylibBackend backend) { }
    /// <summary>Raw input for this frame (frame phase 1).</summary>
    void PollInput(RaylibBackend backend) { }
    /// <summary>Inside the 3D pass of one camera, after the backend's opaque meshes and before transparent ones.</summary>
    void Draw3D(RaylibBackend backend, Camera camera) { }
    /// <summary>After every camera: screen-space overlays (UI).</summary>
    void DrawOverlay(RaylibBackend backend) { }
    void Shutdown(RaylibBackend backend) { }
}
