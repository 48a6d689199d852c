using Nora.Engine;

namespace Nora;

/// <summary>The state a stateful prop shows; the props come with the props.</summary>
public enum ObjState
{
    OBJ_IDLE = 0,
    OBJ_ACTIVE = 1,
    OBJ_PREPARE = 2,
    OBJ_PREPARETWO = 3,
}

/// <summary>The props' shared base; comes with the props.</summary>
public abstract class Object : Component
{
    public ObjState objstate;
}
