namespace Nora;

/// <summary>What a stateful prop is doing, as its look shows it: at rest, going off, getting ready, getting ready for the second time.</summary>
public enum ObjState
{
    OBJ_IDLE = 0,
    OBJ_ACTIVE = 1,
    OBJ_PREPARE = 2,
    OBJ_PREPARETWO = 3,
}
