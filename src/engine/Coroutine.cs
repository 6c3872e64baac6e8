namespace Glyphlock.Engine;

/// <summary>
/// A running timed sequence. It runs at once up to its first wait when started, and is resumed
/// on the first frame after each wait has passed; it ends after its last step or with its scene.
/// </summary>
public sealed class Coroutine
{
    private readonly IEnumerator<Wait> _steps;

    internal Coroutine(IEnumerator<Wait> steps, Component owner)
    {
        _steps = steps;
        Owner = owner;
    }

    public Component Owner { get; }

    public bool Finished { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>Runs the next step; returns false once the sequence has ended.</summary>
    internal bool Step(double now)
    {
        if (Finished)
        {
            return false;
        }

        if (!_steps.MoveNext())
        {
            Finished = true;
            return false;
        }

        ResumeAt = now + _steps.Current.Duration;
        return true;
    }

    internal void Stop() => Finished = true;
}
