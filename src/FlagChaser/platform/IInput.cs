namespace FlagChaser.Platform;

/// <summary>The keyboard as it stands at the current frame.</summary>
public interface IInput
{
    bool IsKeyDown(Key key);

    /// <summary>True only in the frame in which the key went down.</summary>
    bool IsKeyPressed(Key key);

    /// <summary>True in a frame in which any key at all went down.</summary>
    bool IsAnyKeyPressed();
}
