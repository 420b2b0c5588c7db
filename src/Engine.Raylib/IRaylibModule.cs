namespace Corvane.Engine.RaylibBackend;

/// <summary>
/// A piece of the raylib backend (3D drawing, humanoids, UI, input, audio). The backend makes one of each
/// class in this assembly that implements this interface and calls them in <see cref="Order"/>.
/// A module that throws three times in a row is logged and switched off. Helpers: <see cref="RaylibBackend.DrawMesh"/>
/// (a game mesh with the scene shader, lit and fogged), <see cref="DrawSpace"/> (the game's left-handed world to
/// raylib's, for raw rlgl drawing), <see cref="RaylibBackend.ToRaylibScreen"/> and <see cref="RaylibBackend.ToGameScreen"/>
/// (bottom-left game pixels to top-left raylib pixels and back).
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
