namespace Nora.Engine;

/// <summary>The sorting layers, back to front: "Default", then "Level1" to "Level9" (a higher number draws in front).</summary>
public static class SortingLayers
{
    public static readonly string[] Names = ["Default", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9"];

    /// <summary>The index of a layer name; unknown names sort as "Default".</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return 0;
    }
}
