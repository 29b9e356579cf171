namespace Struct_Json;

public sealed class AudioData(float sound, float music, float defaultValue)
{
    public float sound = sound;
    public float music = music;

    /// <summary>The volume of a channel that is switched back on.</summary>
    public float defaultValue = defaultValue;
}
