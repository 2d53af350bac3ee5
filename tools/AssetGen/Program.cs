/*
 * Runs the whole asset build from top to bottom: it collects the sprites in one set, writes them,
 * composes the documentation pictures from that same set, then writes the icons and sounds. The
 * set must be complete before WriteAll and the previews use it.
 */
using FlagChaser.AssetGen;
using FlagChaser.Platform;
using FlagChaser.Headless;
using FlagChaser.Rules;

// Regenerates every sprite and sound of the game, and the board pictures of the README.
var paths = RepoPaths.Find();
// Comes before the painting, since titles are measured and drawn as text there.
Faces.Load(paths);
var table = new PrizeTable(new SeededRandom(1));

var sprites = new SpriteSet();
BoardSprites.AddTo(sprites);
foreach (var theme in ModeTheme.All)
    sprites.Add(theme.Background, BoardLayout.WIDTH, BoardLayout.HEIGHT, c => new BackgroundPainter(theme, table).Paint(c));
sprites.Add("logo_game", 520, 104, c => TitleArt.GameLogo(c, 520, 104));
MenuSprites.AddTo(sprites);
PanelPainter.AddTo(sprites);
sprites.WriteAll(paths.Sprites);

Directory.CreateDirectory(paths.Docs);
foreach (var theme in ModeTheme.All)
    SpriteFile.Save(new BoardPreview(sprites, theme).Compose(), Path.Combine(paths.Docs, "board-" + theme.Slug + ".png"));
SpriteFile.Save(ContactSheet.Compose(sprites), Path.Combine(paths.Docs, "sprites.png"));

var icons = IconArt.Sizes.ToDictionary(n => n, IconArt.Draw);
// Each size is encoded once, and the same bytes serve the single PNG files and both icon packages.
var iconPngs = icons.ToDictionary(i => i.Key, i => SpriteFile.Encode(i.Value));
foreach (var (size, png) in iconPngs) SpriteFile.Write(png, Path.Combine(paths.Icons, $"icon-{size}.png"));
SpriteFile.Write(IconFiles.Ico(icons, iconPngs), Path.Combine(paths.PackageIcons, "FlagChaser.ico"));
SpriteFile.Write(IconFiles.Icns(iconPngs), Path.Combine(paths.PackageIcons, "FlagChaser.icns"));
SpriteFile.Save(IconArt.Sheet(icons), Path.Combine(paths.Docs, "icons.png"));

SoundSet.WriteAll(paths.Sounds);
Console.WriteLine($"{sprites.All.Count} sprites and {SoundSet.Count} sounds written to {paths.Assets}");
