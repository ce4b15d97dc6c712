/*
 * Fills in a curve, gradient or burst from stored keys, one property per call, so a value made of
 * several keys is built up over several calls. Each method works on the caller's variable through
 * ref and leaves it unchanged when the key has no case.
 */
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// The keys of the curves, gradients and bursts inside the modules.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// The ref makes the changes land in the caller's variable. If MinMaxCurve is a value type, a
    /// plain parameter would fill a copy that is dropped on return.
    /// </summary>
    private void ApplyMinMaxCurveKey(ref MinMaxCurve m, int key, int value)
    {
        switch (key)
        {
            // Mode is only stored. Constants and curves are accepted whatever the mode is, before
            // or after it.
            case (int)MinMaxCurveKeyID.mode:
                m.Mode = (ParticleCurveMode)E(value);
                break;
            case (int)MinMaxCurveKeyID.curveMultiplier:
                m.CurveMultiplier = F(value);
                break;
            case (int)MinMaxCurveKeyID.curveMax:
                m.CurveMax = AC(value);
                break;
            case (int)MinMaxCurveKeyID.curveMin:
                m.CurveMin = AC(value);
                break;
            case (int)MinMaxCurveKeyID.constantMax:
                m.ConstantMax = F(value);
                break;
            case (int)MinMaxCurveKeyID.constantMin:
                m.ConstantMin = F(value);
                break;
            case (int)MinMaxCurveKeyID.constant:
                m.Constant = F(value);
                break;
            case (int)MinMaxCurveKeyID.curve:
                m.Curve = AC(value);
                break;
        }
    }

    private void ApplyMinMaxGradientKey(ref MinMaxGradient m, int key, int value)
    {
        switch (key)
        {
            case (int)MinMaxGradientKeyID.mode:
                m.Mode = (ParticleGradientMode)E(value);
                break;
            case (int)MinMaxGradientKeyID.gradientMax:
                m.GradientMax = G(value);
                break;
            case (int)MinMaxGradientKeyID.gradientMin:
                m.GradientMin = G(value);
                break;
            // An int of 2 becomes C(2) for colorMax but G(2) for gradientMax, so the key decides
            // how the number is looked at.
            case (int)MinMaxGradientKeyID.colorMax:
                m.ColorMax = C(value);
                break;
            case (int)MinMaxGradientKeyID.colorMin:
                m.ColorMin = C(value);
                break;
            case (int)MinMaxGradientKeyID.color:
                m.Color = C(value);
                break;
            case (int)MinMaxGradientKeyID.gradient:
                m.Gradient = G(value);
                break;
        }
    }

    private void ApplyBurstKey(ref Burst m, int key, int value)
    {
        switch (key)
        {
            case (int)BurstKeyID.time:
                m.Time = F(value);
                break;
            // The two counts are set one by one, and their order relative to each other is left to
            // the data.
            case (int)BurstKeyID.minCount:
                m.MinCount = S(value);
                break;
            case (int)BurstKeyID.maxCount:
                m.MaxCount = S(value);
                break;
            case (int)BurstKeyID.cycleCount:
                m.CycleCount = I(value);
                break;
            case (int)BurstKeyID.repeatInterval:
                m.RepeatInterval = F(value);
                break;
            case (int)BurstKeyID.probability:
                m.Probability = F(value);
                break;
            // The one burst key whose property has another name: the int is not the count itself
            // but leads to it through MC.
            case (int)BurstKeyID.curveIndex:
                m.Count = MC(value);
                break;
        }
    }
}
