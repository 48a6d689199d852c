/*
 * Drives components through their callbacks by comparing flags kept on the component with whether
 * it is active now. Refresh wakes and enables at once but only queues Start; StartPending later
 * runs Start and enrols the component in the step lists its traits ask for. The step methods walk
 * those lists, and ApplyDestroys tears down or parks what was queued, then sweeps the lists.
 * Callbacks go through Call, which hands their exceptions to the runtime.
 */
namespace Nora.Engine;

/// <summary>
/// Wakes, enables, starts, steps and destroys the components of one runtime.
/// Lists are only changed at fixed points of the frame (pending starts before each stepping phase,
/// destroys at the end of the frame), so callbacks can add and destroy freely while a loop runs.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _rt;
    private readonly List<Component> _startQueue = new(), _startBatch = new();
    private readonly List<Component> _fixed = new(), _update = new(), _late = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _anyRemoved;
    /// <summary>
    /// Parked components must leave too: MarkParked clears Started, so StartPending enrols them
    /// again on reuse, and an entry left behind would be stepped twice a frame.
    /// </summary>
    private static readonly Predicate<Component> IsGone = static c => c.Removed || c.Parked || c.Owner.Destroyed;

    public Lifecycle(Runtime rt) => _rt = rt;

    /// <summary>
    /// Counts enrolled components, including disabled ones, which stay in the list and are skipped
    /// by Run.
    /// </summary>
    public int UpdateCount => _update.Count;

    public void ComponentAdded(Component c)
    {
        if (c.Owner.ActiveInHierarchy) Refresh(c);
    }

    public void RefreshEnabled(Component c) => Refresh(c);

    /// <summary>The object's place in the active hierarchy changed: wake, enable or disable everything below it.</summary>
    public void HierarchyActiveChanged(SceneObject o)
    {
        var cs = o.Components;
        for (var i = 0; i < cs.Count; i++) Refresh(cs[i]);
        var ch = o.Transform.Children;
        // A child that is itself switched off was inactive before and stays so, and with it its
        // whole subtree.
        for (var i = 0; i < ch.Count; i++)
            if (ch[i].Owner.ActiveSelf) HierarchyActiveChanged(ch[i].Owner);
    }

    private void Refresh(Component c)
    {
        if (c is Transform) return;
        var objectActive = c.Owner.ActiveInHierarchy && !c.IsDestroyed;
        if (objectActive && !c.Awoken)
        {
            // Set before the callback, so an Awake that throws or leads back here is not run a
            // second time.
            c.Awoken = true;
            c.Attach();
            Call(c, Phase.Awake);
        }
        // Read only after Awake, which may have disabled the component.
        var want = c.IsActiveAndEnabled;
        if (want && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            c.EnabledChanged(true);
            Call(c, Phase.OnEnable);
            // StartQueued keeps a component that is disabled and enabled again before the next
            // StartPending from being queued twice.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!want && c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.EnabledChanged(false);
            Call(c, Phase.OnDisable);
        }
        // Disabling just the component leaves its routines running; an inactive object or a
        // destroyed component ends them.
        if (!objectActive) _rt.Routines.StopAll(c);
    }

    /// <summary>Runs Start for every component that became active since the last call, and enrols it in the step lists.</summary>
    public void StartPending()
    {
        // Start callbacks may queue more components. Those land in _startQueue while the batch is
        // walked, so the foreach stays valid and the next pass starts them in this same call.
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                // A component disabled since it was queued is dropped here; with StartQueued
                // cleared, its next enabling queues it again.
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                if (c.Traits.FixedUpdate) _fixed.Add(c);
                if (c.Traits.Update) _update.Add(c);
                if (c.Traits.LateUpdate) _late.Add(c);
                Call(c, Phase.Start);
            }
            _startBatch.Clear();
        }
    }

    public void FixedUpdate() => Run(_fixed, Phase.FixedUpdate);
    public void Update() => Run(_update, Phase.Update);
    public void LateUpdate() => Run(_late, Phase.LateUpdate);

    private void Run(List<Component> list, Phase phase)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked at each turn, because an earlier callback in the same loop may have disabled
            // this component.
            if (c.IsActiveAndEnabled) Call(c, phase);
        }
    }

    public void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.DestroyQueued = true;
        _destroyObjects.Add(o);
    }

    public void QueueDestroy(Component c)
    {
        // A Transform is not destroyed alone; asking for it destroys the whole object.
        if (c is Transform) { QueueDestroy(c.Owner); return; }
        if (c.DestroyQueued || c.IsDestroyed) return;
        c.DestroyQueued = true;
        _destroyComponents.Add(c);
    }

    /// <summary>End of frame: destroys what was queued (and what those destructions queue in turn).</summary>
    public void ApplyDestroys()
    {
        // Count is read again on each pass, so components queued by these callbacks are handled
        // too. Objects they queue are reached by the loop below.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (!c.Owner.Destroyed) DestroyComponentNow(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            var o = _destroyObjects[i];
            // Already gone if an ancestor was destroyed earlier in this loop: with parent and
            // child both queued in that order, the parent takes the child along.
            if (o.Destroyed) continue;
            // A pooled copy its pool accepts is kept instead of destroyed, but the step lists
            // still need the sweep.
            if (o.Pooled?.Pool.Park(o.Pooled) == true) _anyRemoved = true;
            else DestroyNow(o);
        }
        _destroyObjects.Clear();
        if (_anyRemoved)
        {
            _fixed.RemoveAll(IsGone);
            _update.RemoveAll(IsGone);
            _late.RemoveAll(IsGone);
            _anyRemoved = false;
        }
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable and OnDestroy, parents before children.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        o.DestroyQueued = true;
        var cs = o.Components;
        for (var i = 0; i < cs.Count; i++) Finish(cs[i]);
        var ch = o.Transform.Children;
        // Backwards, because each child detaches itself from this list; with three children,
        // removing index 2 leaves 0 and 1 in place.
        for (var i = ch.Count - 1; i >= 0; i--) DestroyNow(ch[i].Owner);
        var parent = o.Transform.Parent;
        if (parent != null) parent.Owner.Transform.DetachChild(o.Transform);
        else o.Scene?.RemoveRoot(o);
        o.Destroyed = true;
        _anyRemoved = true;
    }

    private void DestroyComponentNow(Component c)
    {
        Finish(c);
        // The owner lives on, so this flag is what lets IsGone find the component in the step
        // lists.
        c.Removed = true;
        c.Owner.RemoveComponent(c);
        _anyRemoved = true;
    }

    private void Finish(Component c)
    {
        if (c is Transform) return;
        // Set before the callbacks, so routines they try to start on this component are refused.
        c.IsDestroyed = true;
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.EnabledChanged(false);
            Call(c, Phase.OnDisable);
        }
        // A component that never woke gets no OnDestroy, and has no Attach for Detach to undo.
        if (c.Awoken)
        {
            Call(c, Phase.OnDestroy);
            c.Detach();
        }
        _rt.Routines.StopAll(c);
    }

    private enum Phase { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    private void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.FixedUpdate: c.FixedUpdate(); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _rt.Fail(e, c, phase.ToString());
        }
    }
}
