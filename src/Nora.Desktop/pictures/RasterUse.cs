namespace Nora.Desktop;

/// <summary>Which of a picture's rasters may be freed: one on a texture of its own, idle for a while, while another raster
/// of the same picture has drawn since (so the picture never loses the raster it draws with now).</summary>
public static class RasterUse
{
    /// <summary>The index of a raster to free, or -1 when none may go.</summary>
    public static int Stale(List<int> lastUsed, List<AtlasSlot> rasters, int frame, int idleFrames)
    {
        var newest = -1;
        for (var i = 0; i < lastUsed.Count; i++)
            if (newest < 0 || lastUsed[i] > lastUsed[newest]) newest = i;
        for (var i = 0; i < lastUsed.Count; i++)
            if (lastUsed[i] < lastUsed[newest] && rasters[i].Page.Packer == null && frame - lastUsed[i] > idleFrames) return i;
        return -1;
    }

    /// <summary>The index of a raster on a texture of its own that no frame drew for more than <paramref name="idleFrames"/>,
    /// the newest included (a scene change leaves the last scene's pictures undrawn), or -1.</summary>
    public static int Undrawn(List<int> lastUsed, List<AtlasSlot> rasters, int frame, int idleFrames)
    {
        for (var i = 0; i < lastUsed.Count; i++)
            if (rasters[i].Page.Packer == null && frame - lastUsed[i] > idleFrames) return i;
        return -1;
    }

    public static bool AnySingle(List<AtlasSlot> rasters)
    {
        foreach (var r in rasters)
            if (r.Page.Packer == null) return true;
        return false;
    }
}
