/*
 * Names four exclusive text styles; an unset value is Normal, being zero.
 */
namespace FlagChaser.Scene;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
