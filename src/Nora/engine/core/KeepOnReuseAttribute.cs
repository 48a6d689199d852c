namespace Nora.Engine;

/// <summary>Marks a field of a component as its own working storage (a buffer, a handle into a runtime system), which a
/// pooled copy keeps as it is when it is taken again, where every other field is put back to what the template built.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnReuseAttribute : Attribute { }
