namespace Desktop.Rendering;

/// <summary>Where a mesh's lighting is worked out: which of the lit programs draws it.</summary>
enum LitShading
{
    /// <summary>At every pixel: round shapes large on screen.</summary>
    PerPixel,

    /// <summary>At the corners of flat faces, with the fog at every pixel: boxes and planes, exact either way.</summary>
    FlatFaces,

    /// <summary>At the corners alone: round shapes small on screen.</summary>
    PerVertex,
}
