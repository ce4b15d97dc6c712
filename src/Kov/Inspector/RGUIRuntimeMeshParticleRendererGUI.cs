/*
 * Shows the state of a mesh particle renderer as read-only debug rows, read from the renderer on
 * each call. OnGUI writes the general settings into a foldout group that its caller has already
 * begun, and ends that group. ModuleGUI then begins and ends a group of its own for each module
 * present, so it belongs after OnGUI. Begin and End form the pair around each module, and the
 * static SavedBool holders carry the open states from one call to the next.
 */
using Kov.Effects;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

/// <summary>
/// The entity editor's drawer for a CPU mesh particle renderer: its settings, then one section per module it has.
/// Every row only displays. The section states are shared by every renderer shown.
/// </summary>
public static class RGUIRuntimeMeshParticleRendererGUI
{
    /// <summary>
    /// Begin reads and rewrites this holder only when the module exists. A renderer without the
    /// module leaves the state as it was for the next renderer that has it; the five holders below
    /// work the same way.
    /// </summary>
    public static readonly SavedBool vertColorModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.VertColorModule",
        false
    );
    public static readonly SavedBool moveModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.MoveMoudle",
        false
    );
    public static readonly SavedBool rotationModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.RotationMoudle",
        false
    );
    public static readonly SavedBool scaleModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.ScaleModuleIsFoldout",
        false
    );
    public static readonly SavedBool uvAnimtionModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.UVAnimtionModuleIsFoldout",
        false
    );
    public static readonly SavedBool uv0zwAnimtionModuleIsFoldout = new(
        "RGUIEntityEdtior.MeshPrticleRenderer.UV0ZWAnimtionModuleIsFoldout",
        false
    );

    /// <summary>The renderer's own settings, inside the section the editor opened; ends that section.</summary>
    public static void OnGUI(RGUIMeshParticleRenderer renderer)
    {
        DebugRows.ColorField("color", renderer.color);
        DebugRows.Vector3Field("startLocalPos", renderer.startLocalPos);
        DebugRows.Vector3Field("startLocalEuler", renderer.startLocalEuler);
        DebugRows.Vector3Field("startLocalScale", renderer.startLocalScale);
        DebugRows.Toggle("isLocal", renderer.isLocal);
        DebugRows.Toggle("isLoop", renderer.isLoop);
        DebugRows.Toggle("enableFollowScale", renderer.enableFollowScale);
        DebugRows.FloatField("duration", renderer.duration);
        DebugRows.FloatField("startTime", renderer.startTime);
        DebugRows.FloatField("startDelay", renderer.startDelay);
        DebugRows.Toggle("enableBillBoard", renderer.enableBillBoard);
        DebugRows.FloatField("simulationSpeed", renderer.simulationSpeed);
        DebugRows.Toggle("forceInvisiblesUpdate", renderer.forceInvisiblesUpdate);
        // There is no matching begin in this method. Ending the caller's group here lets the
        // module headers that follow stand beside the settings instead of inside them.
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>One section for each module the renderer has, in a fixed order.</summary>
    public static void ModuleGUI(RGUIMeshParticleRenderer renderer)
    {
        // The null test comes first, so a missing module never reaches Begin and draws no header.
        // A closed section makes Begin return false, which skips the rows but still leaves a group
        // to end.
        if (renderer.vertColor is { } color && Begin(vertColorModuleIsFoldout, "vertColorModule"))
        {
            DebugRows.Toggle("enable", color.enable);
            DebugRows.LabelField("type", color.type.ToString());
            if (color.gradient is { } gradient)
                DebugRows.GradientField("gradient", gradient);
            else
                DebugRows.LabelField("gradient", "null");
        }
        // This stands outside the if because a closed section has begun a group as well. Moved
        // inside, it would run only for open sections.
        End(renderer.vertColor);

        if (renderer.moveParticles is { } move && Begin(moveModuleIsFoldout, "MoveMoudle"))
        {
            // The flag is only displayed: a disabled module still shows all its rows, and the rows
            // do not depend on the type either.
            DebugRows.Toggle("enable", move.enable);
            DebugRows.LabelField("type", move.type.ToString());
            DebugRows.Vector3Field("moveDistance", move.moveDistance);
            DebugRows.Vector3Field("moveAxesPow", move.moveAxesPow);
            // The value has two components, so a zero is added as Z to fit the three-part row: (3,
            // 5) is shown as (3, 5, 0).
            DebugRows.Vector3Field("moveSquareDistance", new Vector3(move.moveSquareDistance, 0));
            DebugRows.LabelField("squareMoveDir", move.squareMoveDir.ToString());
            CurveRows(move.curveX, move.curveY, move.curveZ);
            DebugRows.Vector3Field("curveDisScale", move.curveDisScale);
        }
        End(renderer.moveParticles);

        if (renderer.rotationParticles is { } rotation && Begin(rotationModuleIsFoldout, "RotationModule"))
        {
            DebugRows.Toggle("enable", rotation.enable);
            DebugRows.LabelField("type", rotation.type.ToString());
            DebugRows.Vector3Field("axesVelocity", rotation.axesVelocity);
            DebugRows.Vector3Field("axesVelocityPow", rotation.axesVelocityPow);
            CurveRows(rotation.curveX, rotation.curveY, rotation.curveZ);
            DebugRows.Vector3Field("curveScale", rotation.curveScale);
        }
        End(renderer.rotationParticles);

        if (renderer.scaleParticles is { } scale && Begin(scaleModuleIsFoldout, "ScaleModule"))
        {
            DebugRows.Toggle("enable", scale.enable);
            DebugRows.LabelField("type", scale.type.ToString());
            DebugRows.Vector3Field("scaleTarget", scale.scaleTarget);
            // The row takes a Vector3, so one is built from the X, Y and Z of the power.
            DebugRows.Vector3Field(
                "scaleAxesPow",
                new Vector3(scale.scaleAxesPow.X, scale.scaleAxesPow.Y, scale.scaleAxesPow.Z)
            );
            DebugRows.Vector3Field("scaleAxesOffset", scale.scaleAxesOffset);
            DebugRows.Toggle("enableFollowCurveX", scale.enableFollowCurveX);
            // All three curves are listed whether or not enableFollowCurveX is set.
            CurveRows(scale.curveX, scale.curveY, scale.curveZ);
            DebugRows.Vector3Field("curveScale", scale.curveScale);
        }
        End(renderer.scaleParticles);

        if (renderer.uvAnimation is { } sheet && Begin(uvAnimtionModuleIsFoldout, "UVAnimtionModule"))
        {
            DebugRows.Toggle("enable", sheet.enable);
            DebugRows.Vector2IntField("tiles", sheet.tiles);
            // Goes through CurveRow because the curve may be null, which is then shown as text.
            CurveRow("lifeCurve", sheet.lifeCurve);
            DebugRows.IntField("count", sheet.count);
            DebugRows.FloatField("cycles", sheet.cycles);
        }
        End(renderer.uvAnimation);

        if (renderer.uv0ZWAnimation is { } zw && Begin(uv0zwAnimtionModuleIsFoldout, "UV0ZWAnimtionModule"))
        {
            DebugRows.Toggle("enable", zw.enable);
            CurveRow("uvZCurve", zw.uvZCurve);
            CurveRow("uvWCurve", zw.uvWCurve);
        }
        End(renderer.uv0ZWAnimation);
    }

    /// <summary>
    /// The assignment is also the result, so the new state is stored and decides about the rows in
    /// the same call: a header that has just been opened shows its rows at once.
    /// </summary>
    private static bool Begin(SavedBool holder, string title) =>
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);

    // A module the renderer lacks drew no header, so it has no group to end.
    private static void End(object? module)
    {
        // Takes the module, not the open state, since a group exists exactly when the module does.
        // The module must be the one tested before Begin, or begins and ends would no longer
        // match.
        if (module is not null)
            DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>
    /// Always gives three rows in the order X, Y, Z. With only the Y curve set, curveX and curveZ
    /// read "null" around the drawn curve.
    /// </summary>
    private static void CurveRows(Curve? x, Curve? y, Curve? z)
    {
        CurveRow("curveX", x);
        CurveRow("curveY", y);
        CurveRow("curveZ", z);
    }

    private static void CurveRow(string label, Curve? curve)
    {
        // A missing curve keeps its labelled row, so it can be told from a curve that is present
        // but flat.
        if (curve is null)
            DebugRows.LabelField(label, "null");
        else
            DebugRows.CurveField(label, curve);
    }
}
