namespace Quillomar.Engine.Tweens;

/// <summary>How a path tween joins its points.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through the points, sampled at the path's resolution per segment.</summary>
    CatmullRom,
}

/// <summary>Which axes a path tween drives.</summary>
public enum PathMode
{
    /// <summary>x, y and z follow the path.</summary>
    Full3D,

    /// <summary>x and y follow the path; z keeps whatever the object has.</summary>
    Planar,
}
