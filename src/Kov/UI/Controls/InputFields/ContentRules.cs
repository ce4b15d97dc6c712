/*
 * Maps an input field's content type to its settings and judges each character about to be
 * inserted. Of picks the settings; Validate takes the text, the place and the character, and hands
 * back what to insert, or 0. Only the name rule may change a letter's case; the other rules pass a
 * character as it is or refuse it. Nothing is kept between calls, so a verdict rests on Validation
 * and the arguments alone.
 */
using Velm.Input;
using static Kov.UI.Controls.RGUIInputField;

namespace Kov.UI.Controls;

/// <summary>What a content type means for an input field: how it shows, which keyboard it wants and what it accepts.</summary>
internal readonly record struct ContentRules(
    InputType Input = InputType.Standard,
    TouchKeyboardType Keyboard = TouchKeyboardType.Default,
    CharacterValidation Validation = CharacterValidation.None
)
{
    private const char Refused = '\0';
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>
    /// A type without an arm gets the struct's default, which skips the parameter defaults above
    /// and zeroes its members.
    /// </summary>
    public static ContentRules Of(ContentType type) =>
        type switch
        {
            ContentType.Autocorrected => new(InputType.AutoCorrect),
            ContentType.IntegerNumber => new(default, TouchKeyboardType.Digits, CharacterValidation.Integer),
            ContentType.DecimalNumber => new(
                default,
                TouchKeyboardType.DigitsAndPunctuation,
                CharacterValidation.Decimal
            ),
            ContentType.Alphanumeric => new(default, TouchKeyboardType.Ascii, CharacterValidation.Alphanumeric),
            ContentType.Name => new(default, TouchKeyboardType.Name, CharacterValidation.Name),
            ContentType.EmailAddress => new(default, TouchKeyboardType.Email, CharacterValidation.EmailAddress),
            ContentType.Password => new(InputType.Password),
            ContentType.Pin => new(InputType.Password, TouchKeyboardType.Digits, CharacterValidation.Integer),
            _ => default,
        };

    /// <summary>The character to insert at <paramref name="position"/>, perhaps in another case; 0 to refuse it.</summary>
    public char Validate(ReadOnlySpan<char> text, int position, char character) =>
        Validate(text, position, character, (position, position));

    /// <param name="selection">The field's two ends of the selection, which a number's sign goes by.</param>
    public char Validate(ReadOnlySpan<char> text, int position, char character, (int Anchor, int Focus) selection)
    {
        // Letters leave early because their case may change; the switch below can only pass or
        // refuse.
        if (Validation == CharacterValidation.Name && char.IsLetter(character))
            return InNameCase(At(text, position - 1), character);

        var fits = Validation switch
        {
            CharacterValidation.Integer or CharacterValidation.Decimal => FitsNumber(
                text,
                position,
                character,
                selection
            ),
            CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(character),
            CharacterValidation.Name => SeparatesName(text, position, character),
            CharacterValidation.EmailAddress => FitsEmail(text, position, character),
            CharacterValidation.None => true,
            // A rule this client does not know, as from a damaged record, lets nothing through.
            _ => false,
        };
        return fits ? character : Refused;
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison covers both ends;
    /// position - 1 at the start gives null.
    /// </summary>
    private static char? At(ReadOnlySpan<char> text, int index) => (uint)index < text.Length ? text[index] : null;

    /// <summary>
    /// Needs a text that is not empty: otherwise the upper bound is -1, below the lower one, and
    /// Math.Clamp throws.
    /// </summary>
    private static char AtClamped(ReadOnlySpan<char> text, int index) => text[Math.Clamp(index, 0, text.Length - 1)];

    /// <summary>
    /// Typing mcDONALD gives Mcdonald. After an apostrophe the letter stays as typed, so O'Neil and
    /// O'neil are both possible.
    /// </summary>
    private static char InNameCase(char? before, char letter) =>
        before switch
        {
            null or ' ' => char.ToUpperInvariant(letter),
            '\'' => letter,
            _ => char.ToLowerInvariant(letter),
        };

    /// <summary>
    /// A space needs something before it, an apostrophe may occur once in the text, and neither may
    /// touch another of the two on either side.
    /// </summary>
    private static bool SeparatesName(ReadOnlySpan<char> text, int position, char character) =>
        (character == ' ' ? position > 0 : character == '\'' && !text.Contains('\''))
        && At(text, position - 1) is not (' ' or '\'')
        && At(text, position) is not (' ' or '\'');

    /// <summary>
    /// Past the end both looks clamp to the last character: a dot typed at 2 in "a." reads index 1
    /// twice and is refused.
    /// </summary>
    private static bool FitsEmail(ReadOnlySpan<char> text, int position, char character) =>
        character switch
        {
            '@' => !text.Contains('@'),
            '.' => text.IsEmpty || (AtClamped(text, position) != '.' && AtClamped(text, position + 1) != '.'),
            _ => char.IsAsciiLetterOrDigit(character) || EmailSymbols.Contains(character),
        };

    /// <summary>Nothing goes in front of a sign, unless the sign is selected and so about to go.</summary>
    private bool FitsNumber(ReadOnlySpan<char> text, int position, char character, (int Anchor, int Focus) selection)
    {
        var isAtStart = selection.Anchor == 0 || selection.Focus == 0;
        // In "-12" with ends 0 and 1 the sign is selected, so a digit at 0 passes; with both ends
        // at 0 it is refused. Equal ends, as the shorter overload passes, never count as selecting
        // the sign.
        var isSignSelected = text.StartsWith('-') && isAtStart && Math.Max(selection.Anchor, selection.Focus) > 0;
        return (position > 0 || !text.StartsWith('-') || isSignSelected)
            && character switch
            {
                '-' => position == 0 || isAtStart,
                '.' or ',' => Validation == CharacterValidation.Decimal && !text.ContainsAny('.', ','),
                _ => char.IsAsciiDigit(character),
            };
    }
}
