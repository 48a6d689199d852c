namespace Nora;

/// <summary>Which room of the house is in front.</summary>
public enum LobyState
{
    LOBY_NORA = 0,
    LOBY_MOM = 1,
    LOBY_HALLWAY = 2,
}
