/*
 * Turns the TOML text of one level into a LevelData, stopping at the first broken rule with a
 * LevelFileException. LoadFile probes the path, reads the text and hands it to Parse, which reads
 * the fields in a fixed order. The level number comes early because ReadBays needs it to know how
 * many bays to expect, and ReadLeaving comes last because it compares its names with those who
 * board. ReadPose, ReadPoint and ReadWater hold coordinates to the world bounds. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// Reads one level file into <see cref="LevelData"/>: types, ranges, the passenger name table, seats and the
/// drop-off count are checked here, so a broken file stops with its file, field and reason. Whether the
/// places lie on roads is the lint's job (<see cref="LevelValidator"/>), which needs the world.
/// </summary>
public static class LevelLoader
{
    public const int LevelCount = 20;
    public const int MaxTraffic = 40;

    public static LevelData LoadFile(string path, WorldBounds? bounds = null) => LoadFile(path, bounds, File.ReadAllText);

    /// <summary>As <see cref="LoadFile(string, WorldBounds?)"/>, reading the text with <paramref name="read"/>.</summary>
    internal static LevelData LoadFile(string path, WorldBounds? bounds, Func<string, string> read)
    {
        // A pipe or a device in the levels folder would hold the start forever.
        var kind = FileProbe.KindOf(path);
        if (FileProbe.IsNotAFile(kind))
            throw new LevelFileException(path, "(file)", $"cannot be read: it is {FileProbe.Describe(kind)}, not a file");
        string text;
        try
        {
            text = read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read failures take the same exception type as content errors, so LevelLint can list
            // an unreadable file and carry on with the next; the cause stays attached as the inner
            // exception.
            throw new LevelFileException(path, "(file)", $"cannot be read: {e.Message}", e);
        }
        return Parse(text, path, bounds);
    }

    /// <summary>
    /// The source is only a label for error messages and LevelData.Source; nothing is opened here.
    /// Without bounds, places are checked against the standard world map.
    /// </summary>
    public static LevelData Parse(string text, string source, WorldBounds? bounds = null)
    {
        var world = bounds ?? WorldMap.Standard.Bounds;
        var table = TomlDocumentReader.Read(text, source);
        var root = new TomlFields(source, "", table);
        var number = root.Int("number", 1, LevelCount);
        var name = root.String("name");
        var traffic = root.Int("traffic", 0, MaxTraffic, 0);
        var start = ReadPose(root.Table("start"), world);
        var bays = ReadBays(root, number, world);
        var terminal = ReadPose(root.Table("terminal"), world);
        var dropOff = ReadPoint(root.Table("dropoff"), world);
        var end = ReadPose(root.Table("end"), world);
        var inside = world.Contains;
        var text2 = world.ToString();
        var mapRoad = root.Points("map_road", 2, inside, text2);
        var mapRoadFinal = root.Points("map_road_final", 2, inside, text2);
        var tolls = root.Tables("tolls", required: false).Select(t => ReadPose(t, world)).ToList();
        var fuel = root.Tables("fuel", required: false).Select(t => ReadPose(t, world)).ToList();
        var water = root.Tables("water", required: false).Select(t => ReadWater(t, world)).ToList();
        var level = new LevelData
        {
            Source = source,
            Number = number,
            Name = name,
            Start = start,
            Bays = bays,
            Terminal = terminal,
            DropOff = dropOff,
            Leaving = [],
            End = end,
            MapRoad = mapRoad,
            MapRoadFinal = mapRoadFinal,
            Tolls = tolls,
            FuelStations = fuel,
            Water = water,
            TrafficCars = traffic,
        };
        // Leaving starts out empty because ReadLeaving needs Boarding and LeavingCount, which the
        // level computes from its bays and number. The copy made here is the first one with the
        // real list.
        level = level with { Leaving = ReadLeaving(root, level) };
        // This has to follow ReadLeaving, which still reads a field of the root table.
        root.RefuseUnknown();
        return level;
    }

    private static IReadOnlyList<BayData> ReadBays(TomlFields root, int number, WorldBounds world)
    {
        var tables = root.Tables("bays", required: true);
        // Levels 5 and 7 need exactly two bays, every other level exactly one.
        var wanted = DropOffRule.IsDoubleParking(number) ? 2 : 1;
        if (tables.Count != wanted)
            throw root.Fail("bays", wanted == 2
                ? $"level {number} serves two bays (the \"p3\"/\"p4\" bay, then the \"p1\"/\"p2\" bay) but the file lists {tables.Count}"
                : $"level {number} serves one bay but the file lists {tables.Count}");
        var bays = new List<BayData>();
        // Shared by all bays of the level, so a name used at the first bay is a duplicate at the
        // second, and seats taken there are gone.
        var seated = new HashSet<string>();
        foreach (var t in tables)
        {
            var stop = ReadPose(t, world);
            var passengers = t.Strings("passengers");
            var field = t.FieldName("passengers");
            if (passengers.Count == 0)
                throw t.Fail("passengers", "no passengers; every bay boards at least one");
            // At this point seated holds only the passengers of earlier bays; this bay's names are
            // added in the loop below, after the counts have passed.
            var free = PassengerNames.SeatCount - seated.Count;
            if (passengers.Count > free)
                throw t.Fail("passengers", $"{passengers.Count} passengers but a bus has {PassengerNames.SeatCount} seats and {seated.Count} are already taken");
            // LevelData.LvlCount reads the first bay alone and stands for them all, so unequal
            // bays would make it wrong.
            if (bays.Count > 0 && passengers.Count != bays[0].Passengers.Count)
                throw t.Fail("passengers", $"{passengers.Count} passengers but every bay of a level boards the same number (bays[0] boards {bays[0].Passengers.Count})");
            for (var i = 0; i < passengers.Count; i++)
            {
                var p = passengers[i];
                if (!PassengerNames.IsKnown(p))
                    throw new LevelFileException(t.File, $"{field}[{i}]", $"unknown passenger \"{p}\"; names are {string.Join(", ", PassengerNames.All)}");
                if (!seated.Add(p))
                    throw new LevelFileException(t.File, $"{field}[{i}]", $"duplicate passenger \"{p}\": each passenger has one seat and boards once per level");
            }
            var approach = t.Points("approach", 2, world.Contains, world.ToString());
            // The bay's own check for unknown fields, made once its pose, passengers and approach
            // have been read, since ReadPose leaves it out for bays.
            t.RefuseUnknown();
            bays.Add(new BayData(stop, passengers, approach));
        }
        return bays;
    }

    private static IReadOnlyList<string> ReadLeaving(TomlFields root, LevelData level)
    {
        var leaving = root.Strings("leaving");
        var boarded = level.Boarding.ToList();
        var n = level.LeavingCount;
        // This ties the bay sizes to the drop-off rule. Level 5 lets 6 off from two equal bays, so
        // each must board 3; level 7 lets 8 off, so each boards 4. Levels 12 and 14 have one bay,
        // which must board 6 and 8. Elsewhere the count comes from the single bay itself, so the
        // two agree.
        if (boarded.Count != n)
            throw root.Fail("bays", $"{boarded.Count} passengers board but level {level.Number} lets {n} off at the terminal; everyone who boards leaves there");
        if (leaving.Count < n)
            throw root.Fail("leaving", $"{leaving.Count} leaving passengers but level {level.Number} lets {n} off at the terminal");
        // Boarded names are distinct and number exactly n, and the list has at least n entries.
        // Refusing duplicates and names that never board therefore leaves only one outcome: the
        // same passengers as boarded, in the order they step off.
        var seen = new HashSet<string>();
        for (var i = 0; i < leaving.Count; i++)
        {
            var p = leaving[i];
            var field = $"leaving[{i}]";
            if (!PassengerNames.IsKnown(p))
                throw new LevelFileException(root.File, field, $"unknown passenger \"{p}\"; names are {string.Join(", ", PassengerNames.All)}");
            if (!seen.Add(p))
                throw new LevelFileException(root.File, field, $"duplicate passenger \"{p}\"");
            if (!boarded.Contains(p))
                throw new LevelFileException(root.File, field, $"\"{p}\" never boards on this level, so cannot step off");
        }
        return leaving;
    }

    private static Pose2 ReadPose(TomlFields t, WorldBounds world)
    {
        var x = t.Float("x", world.MinX, world.MaxX);
        var z = t.Float("z", world.MinZ, world.MaxZ);
        var heading = t.Float("heading", 0f, 360f);
        // Refusing 360 gives each direction a single value, as 0 already means the same heading.
        if (heading >= 360f)
            throw t.Fail("heading", "360 is out of range 0..360 (exclusive); write 0");
        // A bay table also holds passengers and approach, which ReadBays reads only after this
        // call, so checking for unknown fields here would come too early. A table with an empty
        // path is left alone too.
        if (t.Path.Length > 0 && !t.Path.StartsWith("bays", StringComparison.Ordinal))
            t.RefuseUnknown();
        return new Pose2(x, z, heading);
    }

    private static Vector2 ReadPoint(TomlFields t, WorldBounds world)
    {
        var p = new Vector2(t.Float("x", world.MinX, world.MaxX), t.Float("z", world.MinZ, world.MaxZ));
        t.RefuseUnknown();
        return p;
    }

    private static WaterArea ReadWater(TomlFields t, WorldBounds world)
    {
        var w = new WaterArea(
            t.Float("x", world.MinX, world.MaxX), t.Float("z", world.MinZ, world.MaxZ),
            t.Float("width", 2f, world.Width), t.Float("length", 2f, world.Length));
        // A position and a size can each be in range and still reach over the edge together, so
        // the resulting sides are checked as well. The error names width whichever side is
        // outside.
        if (w.MinX < world.MinX || w.MaxX > world.MaxX || w.MinZ < world.MinZ || w.MaxZ > world.MaxZ)
            throw t.Fail("width", $"the area reaches outside {world}");
        t.RefuseUnknown();
        return w;
    }
}
