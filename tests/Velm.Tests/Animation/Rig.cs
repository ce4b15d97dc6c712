/*
 * Builds the character, clips and controller that the animation tests share, with numbers chosen
 * so that expected positions can be worked out by hand. Character gives the hierarchy that the
 * clip paths refer to, Slide makes linear one-second clips, and Controller joins them into states
 * and layers. Each call makes new objects, so a test may change what it gets without touching
 * another's.
 */
using Velm.Animation;

namespace Velm.Tests.Animation;

/// <summary>A character of a root, a body and an arm, and a controller that idles, walks and attacks.</summary>
internal static class Rig
{
    /// <summary>
    /// The path is relative to the hero, whose own name is not part of it. It must match the names
    /// given in Character.
    /// </summary>
    public const string Arm = "Body/Arm";

    /// <summary>A clip that moves one object's x from 0 to <paramref name="to"/> over a second.</summary>
    public static AnimationClip Slide(string name, string path, float to, bool loop = true)
    {
        var clip = new AnimationClip
        {
            Name = name,
            Length = 1,
            IsLooping = loop,
        };
        clip.SetCurve(path, ClipProperty.PositionX, Curve.Linear(0, 0, 1, to));
        return clip;
    }

    public static GameObject Character(out Transform arm)
    {
        var root = new GameObject("Hero");
        var body = new GameObject("Body");
        // False keeps the local values as they are, so the rest position of body and arm is 0.
        body.Transform.SetParent(root.Transform, false);
        var armObject = new GameObject("Arm");
        armObject.Transform.SetParent(body.Transform, false);
        arm = armObject.Transform;
        return root;
    }

    /// <summary>
    /// The destination is an index into the States of the same layer. A duration of 0 switches at
    /// once, without a fade.
    /// </summary>
    public static AnimatorTransition When(
        int destination,
        string parameter,
        AnimatorConditionMode mode,
        float threshold = 0,
        float duration = 0
    ) =>
        new()
        {
            Destination = destination,
            Conditions = [new AnimatorCondition(parameter, mode, threshold)],
            Duration = duration,
        };

    /// <summary>Idle 0, Walk 1 and Attack 2 on the base layer; an upper-body layer that waves the arm.</summary>
    public static AnimatorController Controller(float fade = 0.5f)
    {
        var idle = new AnimatorState { Name = "Idle", Clip = Slide("idle", Arm, 1) };
        var walk = new AnimatorState { Name = "Walk", Clip = Slide("walk", Arm, 3) };
        var attack = new AnimatorState { Name = "Attack", Clip = Slide("attack", "Body", 2, loop: false) };
        // Speed above 0.1 leads to Walk and below 0.1 back to Idle; tests use 0.05 to change the
        // value and stay in Idle.
        idle.Transitions.Add(When(1, "Speed", AnimatorConditionMode.Greater, 0.1f, fade));
        walk.Transitions.Add(When(0, "Speed", AnimatorConditionMode.Less, 0.1f, fade));
        attack.Transitions.Add(
            new AnimatorTransition
            {
                Destination = -1,
                HasExitTime = true,
                ExitTime = 1,
                Duration = 0,
            }
        );
        var controller = new AnimatorController
        {
            Name = "hero",
            Parameters =
            [
                new AnimatorParameter("Speed", AnimatorParameterType.Float),
                new AnimatorParameter("Level", AnimatorParameterType.Int, 3),
                new AnimatorParameter("Grounded", AnimatorParameterType.Bool, 1),
                new AnimatorParameter("Attack", AnimatorParameterType.Trigger),
            ],
        };
        // The order fixes the indices used by the transitions, and Idle comes first as the default
        // state.
        var baseLayer = new AnimatorLayer { Name = "Base", States = [idle, walk, attack] };
        baseLayer.AnyStateTransitions.Add(When(2, "Attack", AnimatorConditionMode.If));
        var wave = new AnimatorState { Name = "Wave", Clip = Slide("wave", Arm, 10) };
        // This large move of Body must never show: the upper layer's mask lets through only the
        // arm, so a leak would be plain to see.
        wave.Clip.SetCurve("Body", ClipProperty.PositionX, Curve.Linear(0, 0, 1, 100));
        var upper = new AnimatorLayer
        {
            Name = "Upper",
            DefaultWeight = 0,
            States = [wave],
            Mask = [Arm],
        };
        controller.Layers = [baseLayer, upper];
        return controller;
    }
}
