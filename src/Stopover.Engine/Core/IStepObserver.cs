namespace Stopover.Engine.Core;

/// <summary>Told about every frame the runtime runs, whoever asked for it (the host's loop or a console command).</summary>
public interface IStepObserver
{
    /// <summary>The frame is about to run with this real duration; the input state is what it will read.</summary>
    void BeforeStep(float realDelta);
    void AfterStep();
}
