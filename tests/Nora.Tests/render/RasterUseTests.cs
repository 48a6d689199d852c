using Nora.Desktop;

namespace Nora.Tests.Render;

/// <summary>Which rasters the window frees: only an idle one on a texture of its own, never the one its picture draws with now.</summary>
public class RasterUseTests
{
    // The textures are never touched by the choice, so none is made (no display needed).
    private static readonly AtlasPage Single = new(null!, null, null);
    private static readonly AtlasPage Page = new(null!, new AtlasPacker(64), null);

    public static TheoryData<int[], bool[], int, int> Cases => new()
    {
        // last used, on a texture of its own, frame now, the index to free (-1: none)
        { [100, 500], [true, true], 500, 0 },      // the map seen at another zoom, idle past the bound
        { [300, 500], [true, true], 500, -1 },     // idle, but not long enough
        { [500, 100], [true, true], 500, 1 },      // the newest raster is kept wherever it is in the list
        { [100], [true], 5000, -1 },               // the only raster stays, however idle
        { [100, 500], [false, true], 500, -1 },    // a slot on a page is never given back
        { [400, 400], [true, true], 900, -1 },     // both drew in the same frame: one of them is still the newest
        { [10, 20, 500], [true, true, true], 500, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_idle_own_texture_whose_picture_drew_since_with_another_raster_is_freed(int[] lastUsed, bool[] single, int frame, int expected)
    {
        var rasters = new List<AtlasSlot>();
        foreach (var s in single) rasters.Add(new AtlasSlot(s ? Single : Page, 0, 0, 1, 1, 8, 8));
        Assert.Equal(expected, RasterUse.Stale(new List<int>(lastUsed), rasters, frame, idleFrames: 300));
    }

    [Theory]
    [InlineData(new[] { 100 }, new[] { true }, 500, 0)]             // the last scene's backdrop, its only raster
    [InlineData(new[] { 450, 100 }, new[] { true, true }, 500, 1)]
    [InlineData(new[] { 450 }, new[] { true }, 500, -1)]            // drawn in the new scene
    [InlineData(new[] { 100 }, new[] { false }, 500, -1)]           // a page's slot stays
    public void After_a_scene_change_any_own_texture_left_undrawn_is_freed(int[] lastUsed, bool[] single, int frame, int expected)
    {
        var rasters = new List<AtlasSlot>();
        foreach (var s in single) rasters.Add(new AtlasSlot(s ? Single : Page, 0, 0, 1, 1, 8, 8));
        Assert.Equal(expected, RasterUse.Undrawn(new List<int>(lastUsed), rasters, frame, idleFrames: 120));
    }
}
