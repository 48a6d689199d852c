using Nora.Engine;

namespace Nora;

/// <summary>The player's controls, kept in their own file beside the save file and read when the run starts; a
/// damaged file is kept aside and the default controls are used (<see cref="BindingsFile"/>).</summary>
public sealed class ControlsStore : Component
{
    public const string FileName = "/NoraControls.json";

    protected internal override void Awake()
    {
        Runtime.Instances.Set(this);
        BindingsFile.Load(Runtime.Storage, Log, FileName, Input.Bindings);
    }

    /// <summary>Writes the controls now (a temporary file, then an atomic replace); false when it could not (logged).</summary>
    public bool Save() => BindingsFile.Save(Runtime.Storage, FileName, Input.Bindings);
}
