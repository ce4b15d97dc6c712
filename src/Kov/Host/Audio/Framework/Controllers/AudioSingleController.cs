namespace Kov.Host;

/// <summary>Plays one sub-item, once or in a loop.</summary>
[LuaBound]
public sealed class AudioSingleController : AudioSourceController
{
    internal AudioSingleController(AudioItem item, AudioSourcePool pool, in AudioSubItem subItem, bool loop = false)
        : base(item, pool, loop) => Load(subItem);
}
