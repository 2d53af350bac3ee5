namespace FlagChaser.Platform;

/// <summary>Sprites, fonts and clips by resource name. A missing one is null, never an exception.</summary>
public interface IResources
{
    Sprite? LoadSprite(string name);

    GameFont? LoadFont(string name);

    AudioClip? LoadClip(string name);
}
