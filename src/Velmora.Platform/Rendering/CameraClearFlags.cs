namespace Velmora.Platform;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,
}
