/*
 * Checks the shipped pictures, sounds and icons by reading their bytes directly, without the
 * game's own loaders. BoardSprites and Clips are tables of expected sizes and lengths: they drive
 * the theories that check one file at a time, and also feed the test that looks for missing files.
 * PngSize and ReadWav pick out the few header fields the tests need and fail by themselves on a
 * file of the wrong kind. The icon test walks the .ico and .icns containers entry by entry.
 */
using FlagChaser.Menus;
using System.Buffers.Binary;
using FlagChaser.Board;
using FlagChaser.Rules;
using FlagChaser.Tests.Fakes;

namespace FlagChaser.Tests.Assets;

/// <summary>
/// The shipped assets against what the game loads: every name present, every board sprite at twice
/// the size of the rectangle it fills, every clip a clean 16-bit WAV.
/// </summary>
public class AssetSetTests
{
    private static readonly string Assets = RepoPaths.Assets;

    // Name, width and height in work-area units of the rectangle the sprite is drawn into.
    public static TheoryData<string, int, int> BoardSprites()
    {
        const int lamp = BoardGeometry.LAMP, dbl = BoardGeometry.DOUBLE_LAMP;
        var data = new TheoryData<string, int, int>
        {
            { BoardGeometry.LAMP_OFF, lamp, lamp }, { BoardGeometry.LAMP_ON, lamp, lamp },
            { BoardGeometry.DOUBLE_RED, dbl, dbl }, { BoardGeometry.DOUBLE_GREEN, dbl, dbl }, { BoardGeometry.DOUBLE_BLUE, dbl, dbl },
            { BoardGeometry.CELL_ON, BoardGeometry.CELL_WIDTH, BoardGeometry.CELL_HEIGHT },
            { BoardGeometry.BONUS_CIRCLE, BoardGeometry.BONUS_ICON, BoardGeometry.BONUS_ICON },
        };
        for (int i = 0; i < 4; i++) data.Add(BoardGeometry.DoubleNumber(i), BoardGeometry.NUMBER_WIDTH, BoardGeometry.NUMBER_HEIGHT);
        // A value added to GameMode asks for its own background at once: 720 by 1280 here means a
        // PNG of 1440 by 2560.
        foreach (GameMode mode in Enum.GetValues<GameMode>()) data.Add(BoardGeometry.Background(mode), 720, 1280);
        for (int id = 0; id < BoardGeometry.BUTTONS; id++)
        {
            // Both states of a button fill the same box, so their two pictures must have the same
            // size.
            BoardBox box = BoardGeometry.Buttons[id];
            data.Add(BoardGeometry.ButtonSprite(id, pressed: false), box.Width, box.Height);
            data.Add(BoardGeometry.ButtonSprite(id, pressed: true), box.Width, box.Height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BoardSprites))]
    public void Board_sprite_is_drawn_at_twice_its_rectangle(string name, int width, int height)
    {
        var (w, h) = PngSize(Path.Combine(Assets, "sprites", name + ".png"));
        Assert.Equal((width * 2, height * 2), (w, h));
    }

    [Fact]
    public void Every_loaded_name_has_its_file()
    {
        // These names are kept by hand, while the board's sprites and the clips join them below
        // from their own lists. Another picture outside those lists is checked only once it is
        // added here.
        string[] sprites =
        [
            "logo_br", "logo_es", "logo_en",
            "menu_back", MenuGeometry.SIDE_LEFT, MenuGeometry.SIDE_RIGHT, "mn_button", "mn_play", "mn_credits", "mn_help", "mn_sound", "mn_sound_off", "mn_back", "mn_close",
            "mn_more_games", "mn_social", "mode_torvela", "mode_france", "mode_mexico", "mn_daily", "mn_video",
            "mn_pack_1", "mn_pack_2", "mn_pack_3", "mn_pack_4", "mn_pack_5", "panel", "panel_small", "store_coin",
            "star_on", "star_off", "ad_banner", "ad_interstitial", "ad_video",
        ];
        string[] fonts = ["digital_mono.ttf", "digital_mono.LICENSE.txt", "MyArialBold.ttf", "MyArialBold.LICENSE.txt"];
        var missing = sprites.Concat(BoardGeometry.Sprites()).Select(n => Path.Combine("sprites", n + ".png"))
            .Concat(BoardSprites().Select(row => Path.Combine("sprites", row[0] + ".png")))
            .Concat(Clips().Select(row => Path.Combine("sounds", row[0] + ".wav")))
            .Concat(fonts.Select(f => Path.Combine("fonts", f)))
            .Where(p => !File.Exists(Path.Combine(Assets, p)));
        Assert.Empty(missing);
    }

    [Fact]
    public void Button_captions_fill_the_strip_under_the_buttons_in_every_language()
    {
        // Distinct leaves a single entry only when the three languages agree, and that entry must
        // be 1440 wide, twice the 720 of a background.
        var sizes = new[] { "btlbl_br", "btlbl_es", "btlbl_en" }.Select(n => PngSize(Path.Combine(Assets, "sprites", n + ".png"))).Distinct();
        Assert.Equal([(1440, 50)], sizes);
    }

    // Name, shortest and longest length in seconds.
    public static TheoryData<string, double, double> Clips()
    {
        var data = new TheoryData<string, double, double>
        {
            { "button", 0.02, 0.2 }, { "pay", 0.2, 1 }, { "prizeLeft", 1, 3 }, { "prizeRight", 0.5, 2 }, { "prize", 0.3, 1.5 },
            { "show", 0.05, 0.4 }, { "dbWin", 0.5, 2 }, { "dbLose", 0.5, 2 },
            { "ledBeep0", 0.005, 0.025 }, { "dbBeep0", 0.005, 0.025 }, { "dbBeep1", 0.005, 0.025 },
        };
        for (int i = 0; i < 8; i++) data.Add("betInc" + i, 0.05, 0.3);
        // Two files for each tune: spinMusic0, spinMusic1, spinMusic_france0 and so on.
        foreach (string music in new[] { "spinMusic", "spinMusic_france", "spinMusic_mexican" })
            for (int i = 0; i < 2; i++) data.Add(music + i, 6.5, 7.5);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_16_bit_pcm_audible_and_unclipped(string name, double shortest, double longest)
    {
        byte[] wav = File.ReadAllBytes(Path.Combine(Assets, "sounds", name + ".wav"));
        var (format, channels, rate, bits, data) = ReadWav(wav);
        Assert.Equal((1, 16), (format, bits));
        Assert.Contains(channels, new[] { 1, 2 });
        Assert.Equal(44100, rate);
        // A sample takes two bytes: 88200 bytes of mono at 44100 a second give 88200 / 2 / 1 /
        // 44100 = 1 second.
        double seconds = data.Length / 2.0 / channels / rate;
        Assert.InRange(seconds, shortest, longest);
        int peak = 0;
        // The cast to int has to come before Abs, because the absolute value of -32768 does not
        // fit a short and would throw. Stereo samples lie interleaved, so the peak covers both
        // channels.
        for (int i = 0; i + 1 < data.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i))));
        // The upper bound shuts out 32767 and 32768, full scale on either side, where a clipped
        // wave would sit. A peak under 3000 counts as too quiet.
        Assert.InRange(peak, 3000, 32766);
    }

    [Fact]
    public void Bet_notes_rise_in_pitch_from_position_0_to_7()
    {
        var periods = Enumerable.Range(0, 8).Select(i => Period(Path.Combine(Assets, "sounds", "betInc" + i + ".wav"))).ToList();
        // A higher note has a shorter period, so the list must already be in falling order. Equal
        // neighbours would pass this, and the distinct count below rules them out.
        Assert.Equal(periods.OrderDescending(), periods);
        Assert.Equal(8, periods.Distinct().Count());
    }

    // The shortest lag, in samples, at which the note's start matches itself nearly as well as at
    // its best: its period (the best lag alone may be two periods).
    private static int Period(string path)
    {
        var (_, _, rate, _, data) = ReadWav(File.ReadAllBytes(path));
        // Takes the first 60 ms, 2646 samples at 44100 a second. The values are read as one
        // channel, and a shorter clip throws.
        var s = Enumerable.Range(0, rate * 60 / 1000).Select(i => (double)BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2))).ToArray();
        // Covers notes from 2000 Hz down to 200 Hz: at 44100 the lags run from 22 to 220, and
        // Range wants a count, so 220 - 22 + 1 = 199.
        var lags = Enumerable.Range(rate / 2000, rate / 200 - rate / 2000 + 1).ToArray();
        // Averages the product of the wave and its shifted self. Dividing by the overlap keeps
        // long lags, which have fewer pairs to sum, comparable with short ones.
        var scores = lags.Select(lag => Enumerable.Range(0, s.Length - lag).Sum(i => s[i] * s[i + lag]) / (s.Length - lag)).ToArray();
        double best = scores.Max();
        // With a period of 100 samples, lag 200 may score slightly higher; the first lag to reach
        // 80 percent of the best lies near 100 instead.
        return lags[Array.FindIndex(scores, score => score >= best * 0.8)];
    }

    [Fact]
    public void Icons_come_in_every_desktop_size_and_the_ico_and_icns_hold_them()
    {
        // Kept in rising order, because the .ico entries are compared with this list in sequence.
        int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512];
        Assert.Equal(sizes.Select(n => (n, n)), sizes.Select(n => PngSize(Path.Combine(Assets, "icons", $"icon-{n}.png"))));

        // The .ico directory: one entry a size up to 256 (stored as 0), each image inside the file,
        // a bitmap whose header matches its entry or the PNG itself.
        byte[] ico = File.ReadAllBytes(Path.Combine(RepoPaths.Root, "packaging", "icons", "FlagChaser.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var found = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header; the image's length and offset sit at
            // bytes 8 and 12 of the entry.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 0, ico.Length);
            var image = ico.AsSpan(offset, length);
            // A PNG holds its width big-endian at byte 16. A bitmap has a 40-byte header whose
            // height counts the colours and the mask together, so a 48-pixel icon reads 48 wide
            // and 96 high.
            if (image[1..4].SequenceEqual("PNG"u8)) Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(image[16..]));
            else Assert.Equal((40, side, side * 2, 32), (BinaryPrimitives.ReadInt32LittleEndian(image), BinaryPrimitives.ReadInt32LittleEndian(image[4..]),
                BinaryPrimitives.ReadInt32LittleEndian(image[8..]), (int)BinaryPrimitives.ReadUInt16LittleEndian(image[14..])));
            found.Add(side);
        }
        // Leaves out 512, which the one-byte side of an entry cannot express.
        Assert.Equal(sizes[..^1], found);

        // The .icns: its length in the header, and chunks that tile the rest exactly, each a PNG.
        byte[] icns = File.ReadAllBytes(Path.Combine(RepoPaths.Root, "packaging", "icons", "FlagChaser.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        int at = 8;
        while (at < icns.Length)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // The chunk's type and length take 8 bytes and the PNG signature has one byte before
            // its letters, hence 8 + 1 = 9.
            Assert.True(icns.AsSpan(at + 9, 3).SequenceEqual("PNG"u8));
            // The stored length includes the chunk's own 8-byte header, so it is the whole step to
            // the next chunk.
            at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
        }
        // A last chunk that claims too much also ends the loop, and this comparison is what
        // catches it.
        Assert.Equal(icns.Length, at);
        Assert.Contains("ic07", types); Assert.Contains("ic08", types); Assert.Contains("ic09", types);
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // Signature 8, chunk length 4, type 4, width 4 and height 4 make 24 bytes. IHDR comes
        // first in a PNG, so the size has a fixed place; a shorter file throws in ReadExactly.
        byte[] head = new byte[24];
        using (var stream = File.OpenRead(path)) stream.ReadExactly(head);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    // Walks the RIFF chunks for the format and the sample data.
    private static (int Format, int Channels, int Rate, int Bits, byte[] Data) ReadWav(byte[] wav)
    {
        Assert.Equal("RIFFWAVE", System.Text.Encoding.ASCII.GetString(wav, 0, 4) + System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= wav.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 8));
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at + 22));
            }
            // Returns as soon as the samples are found, so the format chunk has to come earlier;
            // otherwise its fields are still zero.
            if (id == "data") return (format, channels, rate, bits, wav.AsSpan(at + 8, size).ToArray());
            // Chunks are padded to an even length that size leaves out: a 5-byte chunk moves on by
            // 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
