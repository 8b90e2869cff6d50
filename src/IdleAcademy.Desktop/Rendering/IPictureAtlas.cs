namespace IdleAcademy.Desktop.Rendering;

/// <summary>Where pictures are kept for drawing: room for them, and their pixels sent to the GPU.</summary>
internal interface IPictureAtlas
{
    /// <summary>Finds room for a picture, opening a page if it must (a GPU call).</summary>
    AtlasRegion Allocate(int width, int height);

    /// <summary>Finds room for a picture in the pages there are, touching nothing on the GPU.</summary>
    bool TryAllocate(int width, int height, out AtlasRegion region);

    /// <summary>Sends a picture's pixels (its region's size, rows from the top) to the GPU.</summary>
    void Upload(AtlasRegion region, ReadOnlySpan<byte> rgba, bool extrude);
}
