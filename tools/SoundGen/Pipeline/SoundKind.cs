/*
 * Only Music changes the playback gain in SoundJob; Effect and Voice get 0 dB.
 */
namespace SoundGen.Pipeline;

public enum SoundKind
{
    Effect,
    Music,
    Voice,
}
