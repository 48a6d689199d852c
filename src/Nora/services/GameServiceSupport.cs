using Nora.Engine;

namespace Nora;

/// <summary>
/// The game-services account, offline: signing in always succeeds, achievements are kept in the local
/// <see cref="AchievementStore"/>, and the achievements screen is the scene's <see cref="AchievementsScreen"/>.
/// One per scene that reports or shows achievements.
/// </summary>
public sealed class GameServiceSupport : Component
{
    public static GameServiceSupport Instance => Shared<GameServiceSupport>.Instance;

    /// <summary>The name the offline account signs in with.</summary>
    public const string LocalUserName = "Local Player";
    private const string StateKey = "achievements";

    public bool IsAuthenticated { get; private set; }
    public AchievementStore Store { get; private set; } = null!;

    /// <summary>The account is set up (the store read) when the component is made; signing in waits until it first
    /// becomes active.</summary>
    protected internal override void Awake()
    {
        Runtime.Instances.Set(this);
        Store = AchievementStore.Read(Runtime.Storage, Log);
        Runtime.State.Register(StateKey, () => Store.UnlockedIds());
    }

    protected internal override void Start() => OnLogin();

    protected internal override void OnDestroy()
    {
        // The next scene's account registers its own; drop ours only if it is still ours.
        if (Runtime.Instances.Peek<GameServiceSupport>() is { } other && other != this) return;
        Runtime.State.Unregister(StateKey);
    }

    public void OnLogin()
    {
        if (IsAuthenticated) return;
        Authenticate(success => Log.Write(success ? "Success : " + LocalUserName : "Fail"));
    }

    public void OnLogOut() => IsAuthenticated = false;

    /// <summary>Signs in if need be, then opens the achievements screen.</summary>
    public void OnShowLeaderBoard()
    {
        OnLogin();
        if (Runtime.FindFirst<AchievementsScreen>() is { } screen) screen.Show(Store);
        else Log.Write("OnShowLeaderBoard: this scene has no achievements screen");
    }

    /// <summary>Reports an achievement as won: signs in, then reports it complete; the result is only logged.</summary>
    public void AddAchievement(string id)
    {
        OnLogin();
        ReportProgress(id, 100, success => Log.Write(success ? "AddAchievement Success" : "AddAchievement Fall"));
    }

    /// <summary>Progress in percent; at 100 the achievement is won. Fails while signed out and for an identifier that is
    /// none of the thirteen.</summary>
    public void ReportProgress(string id, double progress, Action<bool> completed)
    {
        if (!IsAuthenticated)
        {
            completed(false);
            return;
        }
        completed(progress < 100 ? AchievementIds.IsKnown(id) : Store.Record(id, Runtime.Clock.GetUtcNow()));
    }

    private void Authenticate(Action<bool> completed)
    {
        IsAuthenticated = true;
        completed(true);
    }
}
