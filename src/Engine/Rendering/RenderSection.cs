namespace Corvane.Engine;

/// <summary>The parts of a drawn frame the backend times, in the order it draws them.</summary>
public enum RenderSection
{
    /// <summary>Gathering the frame's renderers, cameras and lights.</summary>
    Collect,
    /// <summary>Opaque meshes of every camera.</summary>
    Opaque,
    /// <summary>The backend modules' 3D drawing (footballers).</summary>
    Modules,
    /// <summary>Transparent meshes, sprites and lines.</summary>
    Transparent,
    /// <summary>World text laid over the cameras' pictures.</summary>
    WorldText,
    /// <summary>Smoothing the picture's edges after drawing, where that replaces multisampling.</summary>
    Edges,
    /// <summary>The UI canvases.</summary>
    Overlay,
    /// <summary>Keeping the frame for screenshots, finishing the picture and showing it.</summary>
    Present,
}
