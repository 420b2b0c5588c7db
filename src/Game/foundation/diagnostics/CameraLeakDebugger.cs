using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Lists the active cameras when its scene starts.</summary>
public sealed class CameraLeakDebugger : MonoBehaviour
{
    protected override void Start()
    {
        Debug.Log("=== ACTIVE CAMERAS ===");
        foreach (var cam in Camera.allCameras)
            Debug.Log($"Camera: {cam.name}, Enabled: {cam.enabled}, Scene: {cam.gameObject.scene.name}");
    }
}
