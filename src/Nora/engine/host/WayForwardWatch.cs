namespace Nora.Engine.Host;

/// <summary>
/// Watches a run for a game that stands with no way forward: nothing on screen would take a press (or a scene load
/// does not finish) for longer than any cut-scene or loading screen lasts. Counted in unscaled time, so that a stopped game clock
/// (a pause that nothing can lift) counts too. Looked at twice a second, since finding what can be pressed walks the UI.
/// </summary>
public sealed class WayForwardWatch
{
    public const float DefaultLimitSeconds = 60;
    private const int CheckEvery = 30;

    private readonly Runtime _rt;
    private readonly float _limit;
    private readonly Func<Runtime, bool>? _anyTapGoesOn;
    private readonly List<UiTarget> _reachable = new();
    private double _standingSince = double.NaN, _loadingSince = double.NaN;

    /// <param name="anyTapGoesOn">When a tap anywhere moves the game on (a talk waiting for its tap): a way forward too.</param>
    public WayForwardWatch(Runtime rt, float limitSeconds = DefaultLimitSeconds, Func<Runtime, bool>? anyTapGoesOn = null)
    {
        _rt = rt;
        _limit = limitSeconds;
        _anyTapGoesOn = anyTapGoesOn;
    }

    /// <summary>Looks after a frame; returns what is wrong once the game has stood too long, else null.</summary>
    public string? Check()
    {
        if (_rt.Time.FrameCount % CheckEvery != 0) return null;
        var now = _rt.Time.UnscaledTimeAsDouble;
        if (_rt.Scenes.IsLoading)
        {
            if (double.IsNaN(_loadingSince)) _loadingSince = now;
            _standingSince = double.NaN;
            return now - _loadingSince >= _limit
                ? $"a scene load has not finished in {now - _loadingSince:0} s (from {_rt.Scenes.Active.Name})"
                : null;
        }
        _loadingSince = double.NaN;
        _reachable.Clear();
        _rt.Ui.CollectReachable(_reachable);
        if (_reachable.Count > 0 || _anyTapGoesOn?.Invoke(_rt) == true)
        {
            _standingSince = double.NaN;
            return null;
        }
        if (double.IsNaN(_standingSince)) _standingSince = now;
        return now - _standingSince >= _limit
            ? $"the game has stood for {now - _standingSince:0} s in {_rt.Scenes.Active.Name} with nothing to press (time scale {_rt.Time.TimeScale})"
            : null;
    }
}
