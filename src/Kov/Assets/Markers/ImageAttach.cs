namespace Kov.Assets;

/// <summary>Marks where a stored template attaches an image's sprite. Only node components do the attaching.</summary>
[LuaBound]
public sealed class ImageAttach : Behaviour, IRGUIImageAttach
{
    void IRGUIImageAttach.ReloadAliasAtlas() { }
}
