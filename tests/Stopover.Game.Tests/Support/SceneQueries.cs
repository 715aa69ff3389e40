using Stopover.Engine.Core;

namespace Stopover.Game.Tests.Support;

public static class SceneQueries
{
    /// <summary>This object and every object under it with that name.</summary>
    public static List<GameObject> GetComponentsNamed(this GameObject root, string name)
    {
        var found = new List<GameObject>();
        root.Walk(o => { if (o.name == name) found.Add(o); });
        return found;
    }
}
