namespace Kov.Actors;

/// <summary>What a cut-scene's frame operation does when the timeline passes its time.</summary>
public enum FrameOperaType
{
    /// <summary>Sets the timeline's speed; 0 pauses it.</summary>
    Time = 0,
    CallBack = 1,

    /// <summary>Its object's button resumes the timeline at the operation's speed.</summary>
    ButtonTime = 2,
    ActiveChange = 3,
    ControlSize = 4,
}

/// <summary>One operation that fires once as a cut-scene's timeline passes <see cref="frame"/> seconds.</summary>
public sealed class FrameOpera
{
    [Stored]
    public double frame;

    [Stored]
    public FrameOperaType operaType;

    /// <summary>Speed, callback value, active flag (1 is active) or largest scale.</summary>
    [Stored]
    public float value;

    /// <summary>How long a size change lasts, in seconds.</summary>
    [Stored]
    public float param1;

    /// <summary>The pivot of a size change, as three numbers with commas.</summary>
    [Stored]
    public string param2 = "";

    /// <summary>The smallest scale of a size change.</summary>
    [Stored]
    public float param3;

    /// <summary>The base height of a size change.</summary>
    [Stored]
    public float param4;

    /// <summary>How long a button's click effect shows; 0 means 0.7 seconds.</summary>
    [Stored]
    public float btnEffTime;

    [Stored]
    public GameObject? obj;
}
