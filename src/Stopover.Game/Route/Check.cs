using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>
/// A diagnostic probe: one log line at each moment of the frame it lives through. Only the console's
/// "probe on" puts one in a scene, since it writes a line every frame.
/// </summary>
public sealed class Check : Script
{
    protected override void Awake() => Services.Log.Write("check: awake");
    protected override void Start() => Services.Log.Write("check: start");
    protected override void Update() => Services.Log.Write("check: update");
    protected override void FixedUpdate() => Services.Log.Write("check: fixed update");
    protected override void LateUpdate() => Services.Log.Write("check: late update");
}
