using System.Collections;

namespace Nora;

/// <summary>The attack routines of the bosses after Pierrot. Each has the blow as its attack 0; the rest of each one's
/// attacks arrive with its night and, until then, say so in the log and do nothing.</summary>
public sealed partial class Enermy
{
    public IEnumerator? QueenAttack(int a) => a == 0 ? Blow() : NotYet("the Ice Queen", a);
    public IEnumerator? KrampusAttack(int a) => a == 0 ? Blow() : NotYet("Krampus", a);
    public IEnumerator? IdelsuteinAttack(int a) => a == 0 ? Blow() : NotYet("Idelsutein", a);
    public IEnumerator? GridAttack(int a) => a == 0 ? Blow() : NotYet("Grid", a);
    public IEnumerator? Idattack(int a) => a == 0 ? Blow() : NotYet("Id", a);

    private IEnumerator? NotYet(string boss, int a)
    {
        Log.Write("Enermy: {0}'s attack {1} comes with that night's boss", boss, a);
        return null;
    }
}
