namespace Velm.Audio;

/// <summary>What a voice needs to know of its source.</summary>
/// <param name="Gains">Left and right.</param>
internal readonly record struct VoiceSettings(Vector2 Gains, float Pitch, bool Loop);
