namespace Mollisand.Engine.Rendering;

/// <summary>What a camera shows where nothing is drawn.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.skybox"/> (the background colour when there is none).</summary>
    Skybox,

    /// <summary>The camera's <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,
}
