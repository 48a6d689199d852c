using Nora.Engine;

namespace Nora;

/// <summary>The shared base of the maps' props (cannon, gift box, statue, container, magic circles), of the jewels and
/// of the tentacles: the one state their looks follow. What sets the state is each prop's own business.</summary>
public abstract class Object : Component
{
    public ObjState objstate;
}
