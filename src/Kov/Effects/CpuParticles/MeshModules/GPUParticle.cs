namespace Kov.Effects;

/// <summary>
/// A play-state clock of mesh-particle modules that saved objects may carry. Nothing in the client steps it: an object
/// that has one keeps its authored values.
/// </summary>
public class GPUParticle : Behaviour
{
    [Stored]
    public ParticleType particleType;

    [Stored]
    public ParticlePlayState playState;

    [Stored]
    public bool isLocal;

    [Stored]
    public bool isLoop;

    [Stored]
    public float duration = 20;

    [Stored]
    public float startTime;

    [Stored]
    public float startDelay;

    [Stored]
    public float startSpeed = 1;

    [Stored]
    public float delayPassTime;

    [Stored]
    public float passTime;

    [Stored]
    public ColorGradient vertColor = new();

    [Stored]
    public Rotation rotationParticles = new();

    [Stored]
    public Move moveParticles = new();

    [Stored]
    public Scale scaleParticles = new();

    public ParticlePlayState GetPlayState => playState;

    public float GetProgress => passTime / duration;

    public virtual void PlayParticle() => (delayPassTime, passTime, playState) = (0, 0, ParticlePlayState.Playing);

    public virtual void PauseParticle() => playState = ParticlePlayState.Pause;

    public virtual void StopParticle() => (playState, passTime) = (ParticlePlayState.Stop, 0);

    /// <summary>Advances the clock: a looping one wraps at <see cref="duration"/>, another stops there.</summary>
    public void UpdateTime(float deltaTime)
    {
        if (playState == ParticlePlayState.Playing)
        {
            passTime += deltaTime;
            if (passTime < duration)
                return;
            if (isLoop)
                passTime %= duration;
            else
                (passTime, playState) = (duration, ParticlePlayState.Stop);
        }
        else if (playState == ParticlePlayState.Waiting)
        {
            delayPassTime += deltaTime;
            if (startDelay <= delayPassTime)
                playState = ParticlePlayState.Playing;
        }
    }
}
