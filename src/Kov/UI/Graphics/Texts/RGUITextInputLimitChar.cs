using Kov.Nodes;
using Kov.UI.Controls;

namespace Kov.UI.Graphics;

/// <summary>Limits the input field on its node to a width in characters, in which plain ASCII ones count for less.</summary>
public sealed class RGUITextInputLimitChar : RGUICom
{
    private const int DefaultLimit = 6;
    private const float NarrowWeight = 0.65f;

    private int maxCharacters = DefaultLimit;

    /// <summary>The longest start of <paramref name="text"/> that stays within the limit.</summary>
    public string Trim(string text)
    {
        float weight = 0;
        for (int i = 0; i < text.Length; i++)
        {
            weight += char.IsAscii(text[i]) ? NarrowWeight : 1;
            if (weight > maxCharacters)
                return text[..(char.IsLowSurrogate(text[i]) && i > 0 ? i - 1 : i)];
        }
        return text;
    }

    public void OnEditEnd()
    {
        if (GetCom(ComType.InputField) is RGUIInputField field)
            field.text = Trim(field.text);
    }

    public void GetInspectorInfo(out int limit) => limit = maxCharacters;

    public override void ReadInPool(int index) => maxCharacters = GetItem<LimitCharItem>(index).maxCharacters;

    public override void OnAwakeInNodeTree()
    {
        if (GetCom(ComType.InputField) is not RGUIInputField field)
            return;

        field.characterLimit = maxCharacters * 2;
        field.AddEndEditListener(_ => OnEditEnd());
    }

    public override void Release() => maxCharacters = DefaultLimit;

    public struct LimitCharItem()
    {
        [Template(IsMain = true)]
        public byte maxCharacters = DefaultLimit;
    }
}
