namespace Bayline.Game.Procedural.Art;

/// <summary>A tiny 5×7 block alphabet for lettering painted by code (liveries, badges): how much of a point a word covers.</summary>
public static class BlockLetters
{
    private static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>
    /// True when (x, y) falls on a stroke of <paramref name="word"/> written from (left, top) with letters
    /// <paramref name="height"/> tall; x and y in the same units, y growing downwards, width per letter in
    /// proportion 5:7 stretched by <paramref name="aspect"/> (a texture wider than tall squeezes x).
    /// </summary>
    public static bool Covers(string word, float x, float y, float left, float top, float height, float aspect = 1f)
    {
        if (y < top || y >= top + height || x < left)
            return false;
        var cell = height / 7f;
        var cellX = cell / aspect;
        var column = (int)((x - left) / cellX);
        var letter = column / 6;
        if (letter >= word.Length)
            return false;
        var inLetter = column % 6;
        if (inLetter == 5 || !glyphs.TryGetValue(word[letter], out var rows))
            return false;
        var row = Math.Min(6, (int)((y - top) / cell));
        return rows[row][inLetter] == '#';
    }

    /// <summary>Width of a word written <paramref name="height"/> tall, in the same units.</summary>
    public static float Width(string word, float height, float aspect = 1f) => (word.Length * 6 - 1) * height / 7f / aspect;
}
