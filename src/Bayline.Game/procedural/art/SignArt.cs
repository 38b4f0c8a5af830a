/*
 * Shows a word as round lit and unlit dots on a grid of 48 by 11 cells. Sign maps each texture
 * sample to a cell, and IsLit decides from the word and the glyph table whether that cell belongs
 * to a letter. Nothing is stored between samples, so they may be painted in any order.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Game.Procedural.Art;

/// <summary>The bus's amber dot-matrix destination sign, lettered with a small 5×7 font.</summary>
public static class SignArt
{
    public const string Destination = "BAYLINE";
    private const int Columns = 48;
    private const int Rows = 11;
    private const int Dot = 4;

    // Rows of each glyph, top first; '#' is a lit dot.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    public static Texture Sign() => Art.Texture("destination", Columns * Dot, 64, (u, v) =>
    {
        var col = (int)((u + 1) / 2 * Columns);
        var row = (int)((1 - v) / 2 * Rows);
        // Offset from the cell's centre, -0.5 to 0.5 on both axes; the dot ends near 0.38 of a
        // cell, which leaves a dark gap between neighbours.
        var fu = (u + 1) / 2 * Columns - col - 0.5f;
        var fv = (1 - v) / 2 * Rows - row - 0.5f;
        var round = MathF.Sqrt(fu * fu + fv * fv);
        var lit = IsLit(col, row);
        var dot = lit ? Palette.SignAmber : Color.FromHex("#2a1a06");
        return Art.Over(Color.FromHex("#0c0a08"), dot, Art.Edge(0.38f - round, 0.15f));
    });

    public static bool IsLit(int col, int row)
    {
        // A letter takes five columns plus a gap, with none after the last: seven letters give 41,
        // so left is 3.
        var width = Destination.Length * 6 - 1;
        var left = (Columns - width) / 2;
        var x = col - left;
        var y = row - 2;
        if (x < 0 || y < 0 || y >= 7 || x >= width || x % 6 == 5)
            return false;
        // A character without a glyph leaves a blank instead of throwing.
        var glyph = Glyphs.GetValueOrDefault(Destination[x / 6], Glyphs[' ']);
        return glyph[y][x % 6] == '#';
    }
}
