using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tools;

/// <summary>
/// Plays a night's fight headless with the battle bot, on each grade, as each kind of player, over several seeds, and
/// prints how long the fights took in game time, how many were won and how many of the player's props met the boss
/// (cannon shots on the first night, containers fed on the sixth): the figures behind content/fighters.json.
/// `dotnet run -c Release --project tools/BalanceRun [-- seeds [night]]` (five seeds and the first night unless told).
/// </summary>
public static class Program
{
    /// <summary>Game time a run may take before it is called lost: the night's opening, a long fight and its end.</summary>
    private const double Bound = 15 * 60;

    public static int Main(string[] args)
    {
        var seeds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;
        var night = args.Length > 1 && int.TryParse(args[1], out var k) && k is >= 1 and <= 7 ? k : 1;
        foreach (var (name, style) in new[] { ("new player", BattleStyle.NewPlayer), ("skilled", BattleStyle.Skilled) })
            foreach (var grade in new[] { GRADE.EASY, GRADE.NORMAL, GRADE.NIGHTMARE })
            {
                var won = 0;
                var shots = 0;
                var hits = 0;
                var minutes = new List<double>();
                var runs = new List<string>();
                for (var seed = 1; seed <= seeds; seed++)
                {
                    var fight = Fight(grade, style, seed, night);
                    if (fight.Won) won++;
                    shots += fight.Shots;
                    hits += fight.Hits;
                    minutes.Add(fight.Seconds / 60);
                    runs.Add(fight.Won ? $"{fight.Seconds / 60:0.0}" : $"lost at {fight.Seconds / 60:0.0} (clown {fight.BossLeft})");
                }
                minutes.Sort();
                Console.WriteLine($"{name,-10} {grade,-9} won {won}/{seeds}, median {minutes[minutes.Count / 2]:0.0} min, " +
                    $"prop hits {hits}/{shots}: {string.Join(", ", runs)}");
            }
        return 0;
    }

    private readonly record struct Result(bool Won, double Seconds, int BossLeft, int Shots, int Hits);

    /// <summary>The first fight of a night from a save of the day before it.</summary>
    private static Result Fight(GRADE grade, BattleStyle style, int seed, int night)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-balance", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "NoraSaveData.json"),
            $"{{\"savelevel\":{night},\"PlayerHeart\":5,\"SetBattle\":1,\"Language\":2,\"Grade\":{(int)grade},\"PlayerHp\":5,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}");
        try
        {
            var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = SceneNames.BossMaps[night - 1], Seed = seed, Autoplay = true };
            using var session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)
                ?? throw new InvalidOperationException(error);
            var rt = session.Runtime;
            rt.Log.ToConsole = false;
            BattleBot? bot = null;
            var hits = 0;
            var lastHp = -1;
            while (rt.Time.TimeAsDouble < Bound && session.Failure == null && bot is not { DecidedAt: >= 0 })
            {
                session.Frame(1 / 60.0);
                if (bot == null && rt.FindFirst<BattleBot>() is { } b) (bot = b).Style = style;
                if (GameManager.Instance.Enermy is { } boss && UiControl.OnField(boss))
                {
                    if (lastHp >= 0 && lastHp - boss.Hp >= Math.Min(Cannonball.BossDamage, Container.BossDamage)) hits++;
                    lastHp = boss.Hp;
                }
            }
            if (session.Failure != null) throw new InvalidOperationException(session.Failure);
            var left = GameManager.Instance.Enermy?.Hp ?? -1;
            if (bot is not { DecidedAt: >= 0 }) return new(false, rt.Time.TimeAsDouble - (bot?.StartedAt ?? 0), left, bot?.Shots ?? 0, hits);
            return new(bot.Won > 0, bot.DecidedAt - bot.StartedAt, left, bot.Shots, hits);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
