namespace Stopover.Engine.Core;

/// <summary>
/// The scripts that have one of the frame calls, in creation order, with the places of those that stand
/// on shown objects. A level holds hundreds of scripts on hidden things (other coaches' doors, passengers
/// still to come); the shown list is remade only when something is shown, hidden or destroyed, which
/// happens in a handful of frames a minute.
/// </summary>
sealed class FrameCallList(Scene scene)
{
    readonly List<Script> all = new();
    readonly List<int> shown = new();
    int shownAt = -1;
    bool stale = true;

    public void Add(Script s)
    {
        all.Add(s);
        stale = true;
    }

    public void MarkStale() => stale = true;

    public void RemoveDead()
    {
        if (all.RemoveAll(s => !s.IsAlive) > 0) stale = true;
    }

    /// <summary>
    /// Makes the <typeparamref name="TCall"/> call on every started, active and enabled script in creation order, as a walk
    /// over all of them would. Scripts added meanwhile wait for the next frame; once a call shows or hides
    /// anything, the rest of the walk checks every remaining script, so one shown by an earlier script still
    /// gets its call this frame.
    /// </summary>
    public void Run<TCall>() where TCall : struct, IFrameCall
    {
        int n = all.Count;
        int version = scene.HierarchyVersion;
        if (stale || shownAt != version) Refresh(version);
        int next = 0;
        int count = shown.Count;
        for (int k = 0; k < count; k++)
        {
            if (scene.HierarchyVersion != version)
            {
                WalkAll<TCall>(next, n);
                return;
            }
            int i = shown[k];
            next = i + 1;
            var s = all[i];
            if (s.started && s.isActiveAndEnabled) default(TCall).Call(s);
        }
        if (scene.HierarchyVersion != version) WalkAll<TCall>(next, n);
    }

    void WalkAll<TCall>(int from, int n) where TCall : struct, IFrameCall
    {
        for (int i = from; i < n; i++)
        {
            var s = all[i];
            if (s.started && !s.resting && s.isActiveAndEnabled) default(TCall).Call(s);
        }
    }

    void Refresh(int version)
    {
        shown.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i].gameObject.activeInHierarchy && !all[i].resting) shown.Add(i);
        shownAt = version;
        stale = false;
    }
}

/// <summary>One of the frame calls; a struct, so the walk over the scripts is compiled for each call with nothing in between.</summary>
interface IFrameCall
{
    void Call(Script s);
}

readonly struct UpdateCall : IFrameCall { public void Call(Script s) => s.Update(); }
readonly struct FixedUpdateCall : IFrameCall { public void Call(Script s) => s.FixedUpdate(); }
readonly struct LateUpdateCall : IFrameCall { public void Call(Script s) => s.LateUpdate(); }
