namespace Tomblight.Game.Core.Timing;

/// <summary>Adds up the time that its owner gives it, for cooldowns and delays.</summary>
public sealed class StopWatch(float startTime = 0f, bool active = true)
{
    public float Time { get; set; } = startTime;

    public bool IsActive { get; set; } = active;

    public void Tick(float seconds)
    {
        if (IsActive)
            Time += seconds;
    }

    /// <summary>Whether at least that much time has passed.</summary>
    public bool Check(float seconds) => Time >= seconds;

    public void Pause() => IsActive = false;

    public void Resume() => IsActive = true;

    public void Reset() => Time = 0f;
}

/// <summary>Raises an event for every full period that the time given to it exceeds.</summary>
public sealed class SpawnWatch(float startTime, float cooldown)
{
    public SpawnWatch(float cooldown)
        : this(0f, cooldown)
    {
    }

    public event Action? OnSpawn;

    public float Time { get; set; } = startTime;

    /// <summary>The period. Without one, every tick that passes time raises the event once.</summary>
    public float Cooldown { get; set; } = cooldown;

    public void Tick(float seconds)
    {
        Time += seconds;
        while (Time > MathF.Max(Cooldown, 0f))
        {
            Time = Cooldown > 0f ? Time - Cooldown : 0f;
            OnSpawn?.Invoke();
        }
    }

    public void Reset() => Time = 0f;
}

/// <summary>Counts periods that its owner takes off one by one.</summary>
public sealed class SimpleSpawnWatch(float startTime, float cooldown)
{
    public SimpleSpawnWatch(float cooldown)
        : this(0f, cooldown)
    {
    }

    public float Time { get; set; } = startTime;

    public float Cooldown { get; set; } = cooldown;

    public void Tick(float seconds) => Time += seconds;

    public bool IsReady() => Time >= Cooldown;

    /// <summary>Uses up one period; the remainder carries over.</summary>
    public void Next() => Time -= Cooldown;

    public void Reset() => Time = 0f;
}
