using Velm.Animation;

namespace Kov.Actors;

/// <summary>Holds its object's animator off for a while, counted in fixed steps of one a frame.</summary>
public sealed class DelayAnimator : Behaviour
{
    [Stored]
    public float delayTime = 5;

    [Stored]
    public bool needDelay = true;

    private float startTime;
    private Animator? ani;

    protected override void OnStart()
    {
        ani = GameObject.GetComponent<Animator>();
        if (ani is not null)
            ani.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!needDelay || ani is null)
            return;
        startTime += Time.FixedDeltaTime;
        if (startTime < delayTime)
            return;
        ani.Enabled = true;
        needDelay = false;
    }
}
