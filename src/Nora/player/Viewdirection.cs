namespace Nora;

/// <summary>Which way a fighter faces.</summary>
public enum Viewdirection
{
    VIEW_LEFT = 0,
    VIEW_RIGHT = 1,
}
