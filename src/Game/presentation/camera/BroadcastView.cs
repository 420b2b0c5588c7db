using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The camera the viewer sees the match through: a celebration close-up while one runs, else the rig's.</summary>
public static class BroadcastView
{
    public static Camera? Camera
    {
        get
        {
            if (CameraSystem.instance is { } rig && rig)
            {
                if (rig.celebration is { } skin && skin && skin.ActiveCamera is { } close && close) return close;
                if (rig.camera && rig.camera.isActiveAndEnabled) return rig.camera;
            }
            return Corvane.Engine.Camera.main;
        }
    }
}
