namespace Dorvatta.Platform;

/// <summary>Which points a filled path covers where its contours overlap.</summary>
public enum PainterFillRule
{
    /// <summary>Inside where the contours wind around the point a non-zero number of times (overlaps join).</summary>
    NonZero,
    /// <summary>Inside where a ray from the point crosses the contours an odd number of times (overlaps cut holes).</summary>
    EvenOdd,
}

/// <summary>How new paint combines with the pixels already there.</summary>
public enum PainterBlend
{
    /// <summary>Paint lies over what is there (the usual mode).</summary>
    SourceOver,
    /// <summary>Paint lies over what is there but only where something is; the coverage (alpha) stays as it was.</summary>
    SourceAtop,
    /// <summary>Paint removes what is there in proportion to its alpha (an eraser); its colour is not used.</summary>
    Erase,
    /// <summary>Paint adds its light to what is there (glows and sparkles).</summary>
    Add,
}

/// <summary>The ends of a stroked open line.</summary>
public enum PainterCap
{
    /// <summary>Half-disc ends reaching half the line width past the end points.</summary>
    Round,
    /// <summary>Square ends exactly at the end points.</summary>
    Butt,
}
