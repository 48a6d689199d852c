using Nora;
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tools;

/// <summary>
/// Plays the first night headless with the battle bot, on each grade, as each kind of player, over several seeds, and
/// prints how long the fights took in game time and how many were won: the figures behind content/fighters.json.
/// `dotnet run -c Release --project tools/BalanceRun [-- seeds]` (five seeds unless told).
/// </summary>
public static class Program
{
    /// <summary>Game time a run may take before it is called lost: the night's opening, a fight and its end.</summary>
    private const double Bound = 15 * 60;

    public static int Main(string[] args)
    {
        var seeds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        foreach (var (name, style) in new[] { ("new player", BattleStyle.NewPlayer), ("skilled", BattleStyle.Skilled) })
            foreach (var grade in new[] { GRADE.EASY, GRADE.NORMAL, GRADE.NIGHTMARE })
            {
                if (Environment.GetEnvironmentVariable("ONE") is { } one && one != $"{grade}:{name}") continue;
                var won = 0;
                var minutes = new List<double>();
                var line = new List<string>();
                for (var seed = 1; seed <= seeds; seed++)
                {
                    var (win, fight, bossLeft) = Night(grade, style, seed);
                    if (win) won++;
                    minutes.Add(fight / 60);
                    line.Add($"{(win ? "won" : "lost")} {fight / 60:0.0}m{(win ? "" : $" (boss {bossLeft})")}");
                }
                minutes.Sort();
                Console.WriteLine($"{name,-10} {grade,-9} won {won}/{seeds}, median {minutes[minutes.Count / 2]:0.0} min: {string.Join(", ", line)}");
            }
        return 0;
    }

    /// <summary>One first fight from a save at the first night: won or lost, its game seconds, the boss's health left.</summary>
    private static (bool Won, double Seconds, int BossLeft) Night(GRADE grade, BattleStyle style, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-balance", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "NoraSaveData.json"),
            $"{{\"savelevel\":1,\"PlayerHeart\":5,\"SetBattle\":1,\"Language\":2,\"Grade\":{(int)grade},\"PlayerHp\":5,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}");
        try
        {
            seed = Environment.GetEnvironmentVariable("SEED") is { } sd ? int.Parse(sd) : seed;
            var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = SceneNames.Pierrot, Seed = seed, Autoplay = true };
            using var session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)
                ?? throw new InvalidOperationException(error);
            var rt = session.Runtime;
            rt.Log.ToConsole = Environment.GetEnvironmentVariable("LOG") != null;
            BattleBot? bot = null;
            var hits = 0;
            var lastHp = int.MaxValue;
            while (rt.Time.TimeAsDouble < Bound && session.Failure == null)
            {
                session.Frame(1 / 60.0);
                if (bot == null && rt.FindFirst<BattleBot>() is { } b) (bot = b).Style = style;
                if (bot is { DecidedAt: >= 0 }) break;
                if (GameManager.Instance.Enermy is { } e && UiControl.OnField(e))
                {
                    if (lastHp - e.Hp >= Cannonball.BossDamage) hits++;
                    lastHp = e.Hp;
                }
                if (Environment.GetEnvironmentVariable("TRACE") != null && rt.Time.FrameCount % int.Parse(Environment.GetEnvironmentVariable("TRACE")!) == 0 && GameManager.Instance.battlestart)
                {
                    var gm = GameManager.Instance; var h = Player.Present(rt); var hands = PlayerControl.Present(rt);
                    Console.WriteLine($"t={rt.Time.TimeAsDouble:0} boss={gm.Enermy?.Hp} {gm.Enermy?.CharacterState} tar={gm.Enermy?.TarTr?.Owner.Name} her={h?.Hp} at={h?.Transform.Position.X:0},{h?.Transform.Position.Y:0} bossAt={gm.Enermy?.Transform.Position.X:0},{gm.Enermy?.Transform.Position.Y:0} bear={hands?.Bear?.Hp} rab={hands?.rabbit?.Hp} fox={hands?.fox?.Hp} dogs={gm.Armies.Count} canon={hands?.GetCanon} balls={CharacterManager.Instance.Transform.ChildCount} bot={bot?.Doing} ps={gm.playerstate}");
                }
            }
            if (session.Failure != null) throw new InvalidOperationException(session.Failure);
            var boss = GameManager.Instance.Enermy;
            if (bot is not { DecidedAt: >= 0 }) return (false, rt.Time.TimeAsDouble - (bot?.StartedAt ?? 0), boss?.Hp ?? -1);
            Console.Error.WriteLine($"  {grade} seed {seed}: shots {bot.Shots}, hits {hits}");
            return (bot.Won > 0, bot.DecidedAt - bot.StartedAt, boss?.Hp ?? -1);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
