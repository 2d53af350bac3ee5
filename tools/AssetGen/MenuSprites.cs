namespace FlagChaser.AssetGen;

/// <summary>The logos and the art of the menu screens and of the service stand-ins.</summary>
public static class MenuSprites
{
    public static void AddTo(SpriteSet set)
    {
        set.Add("logo_br", 600, 240, c => TitleArt.Logo(c, 600, 240, "CAÇA", "BANDEIRAS"));
        set.Add("logo_es", 600, 240, c => TitleArt.Logo(c, 600, 240, "CAZA", "BANDERAS"));
        set.Add("logo_en", 600, 240, c => TitleArt.Logo(c, 600, 240, "FLAG", "CHASER"));
    }
}
