/*
 * Checks that a kept board survives the trip through BoardFile.Serialize, which gives UTF-8 JSON,
 * and BoardFile.Parse, which takes the design number and reports an empty fault on success. One
 * test pins the exact text; the other writes two boards in a row to show that the second carries
 * nothing over from the first.
 */
using System.Text;

namespace KeyboardWorkshop.Game.Tests.State;

public sealed class BoardFileTests
{
    [Fact]
    public void ABoardIsWrittenInTheFilesOwnShapeAndReadsBack()
    {
        var board = new KeptBoard(1) { Next = 2, KeysPaid = 2 };
        board.Keys[0] = new KeptKey("red", "01_dots", null, null);
        board.Keys[1] = KeptKey.Plain;

        var text = Encoding.UTF8.GetString(BoardFile.Serialize(board));

        // Null parts of a key are left out, a plain key is an empty object and untouched keys are
        // absent. Line ends are normalised first, so only the layout and property order matter.
        Assert.Equal(
            "{\n  \"version\": 1,\n  \"design\": 1,\n  \"next\": \"" + BoardNames.Key(2) + "\",\n  \"finished\": false,\n"
            + "  \"keysPaid\": 2,\n  \"bonusesPaid\": 0,\n  \"keys\": {\n    \"" + BoardNames.Key(0) + "\": {\n"
            + "      \"spray\": \"red\",\n      \"texture\": \"01_dots\"\n    },\n    \"" + BoardNames.Key(1) + "\": {}\n  }\n}\n",
            text.Replace("\r\n", "\n", StringComparison.Ordinal));
        var back = BoardFile.Parse(Encoding.UTF8.GetBytes(text), 1, [], out var fault);
        Assert.Equal("", fault);
        Assert.Equal(2, back!.Next);
        Assert.Equal(board.Keys[0], back.Keys[0]);
        Assert.Equal(KeptKey.Plain, back.Keys[1]);
        Assert.Equal(2, back.DoneCount);
    }

    [Fact]
    public void ASmallBoardWrittenAfterAFullOneHoldsOnlyItsOwnKeys()
    {
        var full = new KeptBoard(0) { Finished = true };
        Array.Fill(full.Keys, new KeptKey("blue", null, null, "00_star"));
        var small = new KeptBoard(0);
        small.Keys[5] = KeptKey.Plain;

        var fullBytes = BoardFile.Serialize(full);
        var smallBytes = BoardFile.Serialize(small);

        // The full board writes KeyCount entries and the small one only key 5, so bytes left over
        // from the first write would break this bound.
        Assert.True(smallBytes.Length < fullBytes.Length / 10);
        var back = BoardFile.Parse(smallBytes, 0, [], out _)!;
        Assert.Equal(1, back.DoneCount);
        Assert.False(back.Finished);
        Assert.Equal(BoardNames.KeyCount, BoardFile.Parse(fullBytes, 0, [], out _)!.DoneCount);
    }
}
