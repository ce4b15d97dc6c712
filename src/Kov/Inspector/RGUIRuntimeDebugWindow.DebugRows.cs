/*
 * Draws the label-and-value rows of the debug panels with immediate-mode GUI calls.
 * BeginFoldoutHeaderGroup sets the static isFoldout, the fields called after it test that flag,
 * and EndFoldoutHeaderGroup clears it; InputField and SimpleToggle draw whatever the flag says.
 * Edit, Columns and the label rows open with BeginRow, which indents by the shared DebugIndent
 * level. Since the state is static, all callers share one open group, one arrow style and one
 * search text until Reset clears them.
 */
using System.Globalization;
using Velm.Gui;

namespace Kov.Inspector;

public sealed partial class RGUIRuntimeDebugWindow
{
    /// <summary>
    /// Rows of one labelled value each, in large, touch-friendly sizes. Every field draws nothing and gives back its
    /// input while no foldout group is open. Only call inside a GUI pass.
    /// </summary>
    public static class DebugRows
    {
        private const int IndentStep = 30;
        private const int ToggleWidth = 40;

        // Enough digits for a colour channel or a position, and few enough to stay inside the column.
        private const string ColumnFormat = "0.###";

        public static int itemHeight = 40;
        public static int textFieldWidth = 300;
        /// <summary>
        /// Split among the columns of one value: four get 100 each, three get 133 by integer
        /// division, two get 200.
        /// </summary>
        public static int vectorFieldWidth = 400;
        /// <summary>
        /// A single flag and not a stack: ending an inner group also hides the rows that follow it
        /// in the outer one.
        /// </summary>
        public static bool isFoldout;
        /// <summary>
        /// Extra steps that set rows in from their header. At indentLevel 2 the header starts at 60
        /// and its rows at 90.
        /// </summary>
        public static int indentLevelOffset = 1;
        /// <summary>
        /// Built on first use by ArrowStyle and shared by all arrows; null means it has to be built
        /// again.
        /// </summary>
        public static GuiStyle? toggleStyle;

        // The search box's text while it is being typed, before "完成输入" commits it.
        private static string? typedText;

        /// <summary>
        /// The new state is only returned and copied to isFoldout, so the caller has to keep it and
        /// pass it back in the next pass.
        /// </summary>
        public static bool BeginFoldoutHeaderGroup(bool foldout, string title)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(DebugIndent.indentLevel * IndentStep);
            // The arrow is chosen from the state before the click, so a click shows the other
            // arrow from the next pass on.
            foldout = GuiLayout.Toggle(
                foldout,
                "",
                ArrowStyle(foldout),
                GuiLayoutOption.Width(ToggleWidth),
                GuiLayoutOption.Height(itemHeight)
            );
            GuiLayout.Label(title, GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
            isFoldout = foldout;
            return foldout;
        }

        public static void EndFoldoutHeaderGroup() => isFoldout = false;

        /// <summary>
        /// With ignoreOffset the space matches that of a header at the same level, otherwise it is
        /// that of a row below the header.
        /// </summary>
        public static void AddIndent(bool ignoreOffset = false) =>
            GuiLayout.Space((DebugIndent.indentLevel + (ignoreOffset ? 0 : indentLevelOffset)) * IndentStep);

        /// <summary>
        /// Draws outside foldout groups too, as it does not test isFoldout, and it adds no indent
        /// of its own.
        /// </summary>
        public static bool SimpleToggle(bool value, string text, params ReadOnlySpan<GuiLayoutOption> options) =>
            GuiLayout.Toggle(value, text, ArrowStyle(value), options);

        public static bool Toggle(string label, bool value)
        {
            if (!isFoldout)
                return value;
            BeginRow();
            value = GuiLayout.Toggle(value, "", GuiLayoutOption.Width(ToggleWidth), GuiLayoutOption.Height(itemHeight));
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
            return value;
        }

        public static bool ToggleLeft(string label, bool value) => Toggle(label, value);

        /// <summary>
        /// The number goes through text in each pass. "-5" gives -5, while an empty field, a lone
        /// "-", "12a", a space or a number beyond the int range gives 0.
        /// </summary>
        public static int IntField(string label, int value)
        {
            if (!isFoldout)
                return value;
            var text = Edit(label, value.ToString(CultureInfo.InvariantCulture), textFieldWidth);
            return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 0;
        }

        public static string TextField(string label, string text) =>
            isFoldout ? Edit(label, text, textFieldWidth) : text;

        /// <summary>
        /// Draws a one-line field without a label; with no width given, the layout decides how wide
        /// it gets.
        /// </summary>
        public static string TextArea(string text)
        {
            if (!isFoldout)
                return text;
            BeginRow();
            text = GuiLayout.TextField(text, GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
            return text;
        }

        public static void LabelField(string label, string text)
        {
            if (!isFoldout)
                return;
            BeginRow();
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            GuiLayout.Label(text, GuiLayoutOption.Width(textFieldWidth), GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
        }

        public static void LabelField(string label)
        {
            if (!isFoldout)
                return;
            BeginRow();
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
        }

        /// <summary>
        /// Display only: the number is drawn as a label and the input is returned unchanged. It is
        /// written in full, not cut to ColumnFormat.
        /// </summary>
        public static float FloatField(string label, float value)
        {
            LabelField(label, value.ToString(CultureInfo.InvariantCulture));
            return value;
        }

        /// <summary>Gives the edited name parsed back into the same type, or none when it names no member.</summary>
        public static T? EnumPopup<T>(string label, T value)
            where T : struct, Enum
        {
            if (!isFoldout)
                return value;
            var text = Edit(label, value.ToString(), textFieldWidth);
            // The match is case-sensitive, so a half-typed name gives null and a caller must
            // expect that while the user types. Text that is a number also parses, even where no
            // member has that value.
            return Enum.TryParse<T>(text, ignoreCase: false, out var parsed) ? parsed : null;
        }

        /// <summary>
        /// Text serves for flags as well: a [Flags] enum writes a combined value as "A, B", and
        /// TryParse reads such a list back.
        /// </summary>
        public static T? EnumFlagsField<T>(string label, T value)
            where T : struct, Enum => EnumPopup(label, value);

        /// <summary>
        /// Shows the chosen text without offering a choice. An index outside the list, such as -1,
        /// draws an empty label and is returned as it came.
        /// </summary>
        public static int Popup(int selectedIndex, IReadOnlyList<string> texts)
        {
            if (!isFoldout)
                return selectedIndex;
            BeginRow();
            GuiLayout.Label(
                selectedIndex >= 0 && selectedIndex < texts.Count ? texts[selectedIndex] : "",
                GuiLayoutOption.Height(itemHeight)
            );
            GuiLayout.EndHorizontal();
            return selectedIndex;
        }

        /// <summary>The object's name; an object without one shows its kind, so that it reads apart from none.</summary>
        public static T? ObjectField<T>(string label, T? target)
            where T : EngineObject
        {
            // Liveness is tested first, so the name is read only from a living object. A living
            // Texture2D with an empty name shows "(Texture2D)", and a target that is not alive
            // shows "null".
            LabelField(
                label,
                !target.IsAlive ? "null"
                    : target!.Name is { Length: > 0 } name ? name
                    : $"({target.GetType().Name})"
            );
            return target;
        }

        public static Rect RectField(string label, Rect value)
        {
            Columns(label, vectorFieldWidth / 4, value.X, value.Y, value.Width, value.Height);
            return value;
        }

        public static Color ColorField(string label, Color value)
        {
            Columns(label, vectorFieldWidth / 4, value.R, value.G, value.B, value.A);
            return value;
        }

        public static Vector4 Vector4Field(string label, Vector4 value)
        {
            Columns(label, vectorFieldWidth / 4, value.X, value.Y, value.Z, value.W);
            return value;
        }

        public static Vector3 Vector3Field(string label, Vector3 value)
        {
            Columns(label, vectorFieldWidth / 3, value.X, value.Y, value.Z);
            return value;
        }

        public static Vector2 Vector2Field(string label, Vector2 value)
        {
            Columns(label, vectorFieldWidth / 2, value.X, value.Y);
            return value;
        }

        /// <summary>
        /// The whole numbers pass through float on their way to Columns, so very large ones can
        /// lose their last digits on screen.
        /// </summary>
        public static (int X, int Y) Vector2IntField(string label, (int X, int Y) value)
        {
            Columns(label, vectorFieldWidth / 2, value.X, value.Y);
            return value;
        }

        /// <summary>The label, then the gradient's colours at 0 and at 1.</summary>
        public static Gradient GradientField(string label, Gradient gradient)
        {
            LabelPair(
                label,
                string.Format(CultureInfo.InvariantCulture, "{0}_{1}", gradient.Evaluate(0), gradient.Evaluate(1))
            );
            return gradient;
        }

        /// <summary>The label, then the curve's values at 0, 0.5 and 1.</summary>
        public static Curve CurveField(string label, Curve curve)
        {
            // The three samples are joined by underscores: a straight line from 0 to 1 reads
            // "0_0.5_1".
            var text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}_{1}_{2}",
                curve.Evaluate(0),
                curve.Evaluate(0.5f),
                curve.Evaluate(1)
            );
            LabelPair(label, text);
            return curve;
        }

        /// <summary>
        /// A plain pass-through that neither tests isFoldout nor indents. Each call needs its
        /// EndHorizontal, also when the rows between them draw nothing.
        /// </summary>
        public static void BeginHorizontal() => GuiLayout.BeginHorizontal();

        public static void EndHorizontal() => GuiLayout.EndHorizontal();

        /// <summary>
        /// The search box: a text field that takes the window's keyboard, and "完成输入", which commits what was typed.
        /// Gives the committed text, or <paramref name="text"/>.
        /// </summary>
        public static string InputField(string text, params ReadOnlySpan<GuiLayoutOption> options)
        {
            // typedText outlives the pass, and the text argument only seeds it. From then on the
            // field shows typedText, even if the caller passes other text, until Reset; the return
            // value stays the argument except in the pass where the button is pressed.
            var result = text;
            GuiLayout.BeginHorizontal();
            try
            {
                // Without a width of its own, an empty field would shrink to nothing.
                typedText = GuiLayout.TextField(
                    typedText ?? text,
                    WidthOr(options, textFieldWidth),
                    HeightOr(options, itemHeight)
                );
                // The button stands first in the condition so that it is drawn in every pass; a
                // test before it could leave it out and shift the layout.
                if (
                    GuiLayout.Button("完成输入", GuiLayoutOption.Width(150), GuiLayoutOption.Height(itemHeight))
                    && typedText is not null
                )
                    result = typedText;
                GuiLayout.Space(50);
            }
            finally
            {
                // Closes the row even when a control throws, so the layout groups stay balanced
                // for whatever is drawn next.
                GuiLayout.EndHorizontal();
            }
            return result;
        }

        /// <summary>
        /// Only a width and a height are taken from the caller's options, and any other kind passed
        /// to InputField has no effect.
        /// </summary>
        private static GuiLayoutOption WidthOr(ReadOnlySpan<GuiLayoutOption> options, float width) =>
            Find(options, GuiLayoutOption.Kind.Width) ?? GuiLayoutOption.Width(width);

        private static GuiLayoutOption HeightOr(ReadOnlySpan<GuiLayoutOption> options, float height) =>
            Find(options, GuiLayoutOption.Kind.Height) ?? GuiLayoutOption.Height(height);

        /// <summary>
        /// The first option of the wanted kind wins; null tells WidthOr and HeightOr to use their
        /// default.
        /// </summary>
        private static GuiLayoutOption? Find(ReadOnlySpan<GuiLayoutOption> options, GuiLayoutOption.Kind kind)
        {
            foreach (var option in options)
            {
                if (option.Type == kind)
                    return option;
            }
            return null;
        }

        /// <summary>
        /// Drops the state that would otherwise carry over: the typed search text, the arrow style,
        /// the open group and the indent. The size fields and indentLevelOffset keep their values.
        /// </summary>
        internal static void Reset() =>
            (typedText, toggleStyle, isFoldout, DebugIndent.indentLevel) = (null, null, false, 0);

        /// <summary>
        /// The indent is a space inside the row, so the group must be opened first. The caller
        /// closes it with EndHorizontal.
        /// </summary>
        private static void BeginRow()
        {
            GuiLayout.BeginHorizontal();
            AddIndent();
        }

        /// <summary>
        /// Does not test isFoldout, so its callers do that before calling. It returns the raw text,
        /// and turning that into a value is left to them.
        /// </summary>
        private static string Edit(string label, string text, float width)
        {
            BeginRow();
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            text = GuiLayout.TextField(text, GuiLayoutOption.Width(width), GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
            return text;
        }

        /// <summary>
        /// Differs from the two-text LabelField in giving the value no fixed width, so a long text
        /// is not held to textFieldWidth.
        /// </summary>
        private static void LabelPair(string label, string text)
        {
            if (!isFoldout)
                return;
            BeginRow();
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            GuiLayout.Label(text, GuiLayoutOption.Height(itemHeight));
            GuiLayout.EndHorizontal();
        }

        /// <summary>
        /// Shared by the rect, colour and vector rows. Values are rounded to three decimals without
        /// trailing zeros: 0.33333 shows as "0.333" and 2 as "2".
        /// </summary>
        private static void Columns(string label, float width, params ReadOnlySpan<float> values)
        {
            if (!isFoldout)
                return;
            BeginRow();
            GuiLayout.Label(label, GuiLayoutOption.Height(itemHeight));
            foreach (var value in values)
                GuiLayout.Label(
                    value.ToString(ColumnFormat, CultureInfo.InvariantCulture),
                    GuiLayoutOption.Width(width),
                    GuiLayoutOption.Height(itemHeight)
                );
            GuiLayout.EndHorizontal();
        }

        /// <summary>
        /// Returns the same style object each time with its size set for the arrow about to be
        /// drawn, so use the result before the next call changes it.
        /// </summary>
        private static GuiStyle ArrowStyle(bool isOpen)
        {
            if (toggleStyle is null)
            {
                toggleStyle = new GuiStyle(Gui.Skin.Toggle) { Padding = 0 };
                // Each state gets the closed arrow and the state four places later gets the open
                // one, in line with the choice by isOpen below.
                foreach (var state in new[] { GuiState.Normal, GuiState.Hover, GuiState.Focused, GuiState.Active })
                {
                    toggleStyle.SetBackground(state, RGUIRuntimeTextures.foldoutTexture);
                    toggleStyle.SetBackground(state + 4, RGUIRuntimeTextures.expandTexture);
                }
            }
            var shown = isOpen ? RGUIRuntimeTextures.expandTexture : RGUIRuntimeTextures.foldoutTexture;
            (toggleStyle.FixedWidth, toggleStyle.FixedHeight) = (shown.Width, shown.Height);
            return toggleStyle;
        }
    }
}
