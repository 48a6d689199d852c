namespace Nora;

/// <summary>The dolls' health bars.</summary>
public sealed partial class UiControl
{
    public HPUI? BearHp, RabbitHp, FoxHp;
}
