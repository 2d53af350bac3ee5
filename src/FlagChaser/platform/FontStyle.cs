/*
 * Lists four text styles, numbered so that Bold (1) and Italic (2) add up to BoldAndItalic (3).
 */
namespace FlagChaser.Platform;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
