/*
 * Turns the TOML text of a level or a route into a checked record, or throws at the first field
 * that breaks a rule. The file methods refuse anything that is not a file, read the text and pass
 * it to the private Parse, where one flag tells a route from a numbered level. The order there
 * matters: the bays are read first because the double-parking flag, the leaving count and the
 * leaving names are all checked against them. In each table the refusal of unknown fields comes
 * after the last field has been read.
 */
using System.Numerics;
using Bayline.Engine.Platform;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// Reads one level file into <see cref="LevelData"/>: types, ranges, the passenger name table, seats and the
/// drop-off count are checked here, so a broken file stops with its file, field and reason. Whether the
/// places lie on roads is the lint's job (<see cref="LevelValidator"/>), which needs the world.
/// </summary>
public static class LevelLoader
{
    /// <summary>
    /// Both the highest number a file may carry and the number of files the catalog and the lint
    /// expect.
    /// </summary>
    public const int LevelCount = 20;
    public const int MaxTraffic = 40;

    public static LevelData LoadFile(string path, WorldBounds? bounds = null) => LoadFile(path, bounds, File.ReadAllText);

    /// <summary>As <see cref="LoadFile(string, WorldBounds?)"/>, reading the text with <paramref name="read"/>.</summary>
    internal static LevelData LoadFile(string path, WorldBounds? bounds, Func<string, string> read)
    {
        // A pipe or a device in the levels folder would hold the start forever.
        var kind = FileProbe.KindOf(path);
        // This has to come before the read, which might not return for a pipe.
        if (FileProbe.IsNotAFile(kind))
            throw new LevelFileException(path, "(file)", $"cannot be read: it is {FileProbe.Describe(kind)}, not a file");
        string text;
        try
        {
            text = read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Callers such as the lint catch only LevelFileException, so a file that vanished or
            // may not be opened must surface as one. Other exception types pass through unchanged.
            throw new LevelFileException(path, "(file)", $"cannot be read: {e.Message}", e);
        }
        return Parse(text, path, bounds);
    }

    /// <summary>Reads a route file of the player's own: a level file without its number.</summary>
    public static LevelData LoadRouteFile(string path, WorldBounds? bounds = null)
    {
        var kind = FileProbe.KindOf(path);
        if (FileProbe.IsNotAFile(kind))
            throw new LevelFileException(path, "(file)", $"cannot be read: it is {FileProbe.Describe(kind)}, not a file");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "(file)", $"cannot be read: {e.Message}", e);
        }
        return ParseRoute(text, path, bounds);
    }

    public static LevelData Parse(string text, string source, WorldBounds? bounds = null) => Parse(text, source, bounds, route: false);

    /// <summary>A route of the player's own: everything a level file says but its number, which it must not have.</summary>
    public static LevelData ParseRoute(string text, string source, WorldBounds? bounds = null) => Parse(text, source, bounds, route: true);

    private static LevelData Parse(string text, string source, WorldBounds? bounds, bool route)
    {
        // Without bounds from the caller, places are checked against the standard map.
        var world = bounds ?? WorldMap.Standard.Bounds;
        var table = TomlDocumentReader.Read(text, source, out var lines);
        var root = new TomlFields(source, "", table, lines);
        // Checked before any other field, so that a level file copied as a route gets this
        // explanation and not a complaint about something else.
        if (route && root.Has("number"))
            throw root.FailAtLine("number", "a route of your own has no number; only the game's twenty levels are numbered, so take the line out");
        // A numbered file cannot claim 0, since its range starts at 1, so 0 marks a route without
        // doubt.
        var number = route ? 0 : root.Int("number", 1, LevelCount);
        var name = root.String("name");
        var traffic = root.Int("traffic", 0, MaxTraffic, 0);
        var start = ReadPose(root.Table("start"), world);
        var bays = ReadBays(root, world);
        var doubleParking = ReadDoubleParking(root, bays.Count);
        var terminal = ReadPose(root.Table("terminal"), world);
        var dropOff = ReadPoint(root.Table("dropoff"), world);
        var end = ReadPose(root.Table("end"), world);
        var inside = world.Contains;
        var text2 = world.ToString();
        var mapRoad = root.Points("map_road", 2, inside, text2);
        var mapRoadFinal = root.Points("map_road_final", 2, inside, text2);
        // The ToList calls on these three lists run the readers now. Left lazy, a bad table would
        // throw only when somebody walks the list, long after loading.
        var tolls = root.Tables("tolls", required: false).Select(t => ReadPose(t, world)).ToList();
        var fuel = root.Tables("fuel", required: false).Select(t => ReadPose(t, world)).ToList();
        var water = root.Tables("water", required: false).Select(t => ReadWater(t, world)).ToList();
        // Leaving stays empty at first because its check needs Boarding and LeavingCount, which
        // the record works out or holds; the copy made below fills it in.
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
            IsDoubleParking = doubleParking,
            LeavingCount = ReadLeavingCount(root, bays),
            End = end,
            MapRoad = mapRoad,
            MapRoadFinal = mapRoadFinal,
            Tolls = tolls,
            FuelStations = fuel,
            Water = water,
            TrafficCars = traffic,
        };
        level = level with { Leaving = ReadLeaving(root, level) };
        // Stays last: a root field read after this call would not yet have been asked for when the
        // unknown ones are refused.
        root.RefuseUnknown();
        return level;
    }

    public const int MaxBays = 2;

    private static IReadOnlyList<BayData> ReadBays(TomlFields root, WorldBounds world)
    {
        var tables = root.Tables("bays", required: true);
        // At least one bay is also what LevelData relies on when it takes its passenger count from
        // Bays[0].
        if (tables.Count is 0 or > MaxBays)
            throw root.FailAtLine("bays", $"{tables.Count} bays; a route serves one bay, or two on a double-parking route");
        var bays = new List<BayData>();
        // Shared by all bays of the level, so it catches a name repeated in a later bay and counts
        // the seats already taken.
        var seated = new HashSet<string>();
        foreach (var t in tables)
        {
            var stop = ReadPose(t, world);
            var passengers = t.Strings("passengers");
            var field = t.FieldName("passengers");
            if (passengers.Count == 0)
                throw t.Fail("passengers", "no passengers; every bay boards at least one");
            // Seats left after the earlier bays: once a first bay has boarded 6, the second may
            // board at most SeatCount − 6.
            var free = PassengerNames.SeatCount - seated.Count;
            if (passengers.Count > free)
                throw t.Fail("passengers", $"{passengers.Count} passengers but a bus has {PassengerNames.SeatCount} seats and {seated.Count} are already taken");
            // LevelData.LvlCount reads the first bay alone and stands for each bay, so 6
            // passengers at one and 5 at the other would make it wrong.
            if (bays.Count > 0 && passengers.Count != bays[0].Passengers.Count)
                throw t.Fail("passengers", $"{passengers.Count} passengers but every bay of a level boards the same number (bays[0] boards {bays[0].Passengers.Count})");
            for (var i = 0; i < passengers.Count; i++)
            {
                var p = passengers[i];
                if (!PassengerNames.IsKnown(p))
                    throw new LevelFileException(t.File, $"{field}[{i}]", $"unknown passenger \"{p}\"; names are {string.Join(", ", PassengerNames.All)}");
                // Add returns false when the name is already seated, whether from this bay or the
                // one before.
                if (!seated.Add(p))
                    throw new LevelFileException(t.File, $"{field}[{i}]", $"duplicate passenger \"{p}\": each passenger has one seat and boards once per level");
            }
            var approach = t.Points("approach", 2, world.Contains, world.ToString());
            // ReadPose leaves this call to its caller for a bay, because passengers and approach
            // are read only after the pose.
            t.RefuseUnknown();
            bays.Add(new BayData(stop, passengers, approach));
        }
        return bays;
    }

    // Two bays are a double-parking route and one bay is not; a file that says otherwise contradicts itself.
    private static bool ReadDoubleParking(TomlFields root, int bays)
    {
        // Null when the file does not say, which neither of the two checks below objects to.
        var said = root.Flag("double_parking");
        if (said == true && bays != 2)
            throw root.FailAtLine("double_parking", $"true says the route serves two bays (the \"p3\"/\"p4\" bay, then the \"p1\"/\"p2\" bay), but the file lists {bays} [[bays]]");
        if (said == false && bays == 2)
            throw root.FailAtLine("double_parking", "false says the route serves one bay, but the file lists 2 [[bays]]; two bays make a double-parking route");
        // With the field left out, two bays give true and one gives false. A stated value has
        // passed the checks above, so the result always agrees with the number of bays.
        return said ?? bays == 2;
    }

    // Everyone who boards steps off at the terminal, so the count is the boarders'; the file may say it, never another.
    private static int ReadLeavingCount(TomlFields root, IReadOnlyList<BayData> bays)
    {
        // Bays of 6 and 6 make 12, the only leaving_count such a file may state.
        var boarding = bays.Sum(b => b.Passengers.Count);
        // When the field is absent, the boarders' total is passed as the default.
        if (!root.Has("leaving_count"))
            return root.Int("leaving_count", 1, PassengerNames.SeatCount, boarding);
        var n = root.Int("leaving_count", 1, PassengerNames.SeatCount);
        if (n != boarding)
            throw root.FailAtLine("leaving_count", $"{n} passengers step off at the terminal, but {boarding} board ({string.Join(" + ", bays.Select(b => b.Passengers.Count))}); everyone who boards steps off there");
        return n;
    }

    private static IReadOnlyList<string> ReadLeaving(TomlFields root, LevelData level)
    {
        var leaving = root.Strings("leaving");
        var boarded = level.Boarding.ToList();
        var n = level.LeavingCount;
        var who = level.Number == 0 ? "the route" : $"level {level.Number}";
        // Only too few names need a check of their own. With 12 boarders, a list of 13 must repeat
        // a name or hold one that never boarded, and the loop refuses both. A list that passes is
        // therefore the boarders exactly, in the order they step off.
        if (leaving.Count < n)
            throw root.Fail("leaving", $"{leaving.Count} leaving passengers but {who} lets {n} off at the terminal");
        var seen = new HashSet<string>();
        for (var i = 0; i < leaving.Count; i++)
        {
            var p = leaving[i];
            var field = $"leaving[{i}]";
            if (!PassengerNames.IsKnown(p))
                throw new LevelFileException(root.File, field, $"unknown passenger \"{p}\"; names are {string.Join(", ", PassengerNames.All)}");
            if (!seen.Add(p))
                throw new LevelFileException(root.File, field, $"duplicate passenger \"{p}\"");
            // Tested last, so a misspelt name is reported as unknown and not as a passenger who
            // never boarded.
            if (!boarded.Contains(p))
                throw new LevelFileException(root.File, field, $"\"{p}\" never boards on this {(level.Number == 0 ? "route" : "level")}, so cannot step off");
        }
        return leaving;
    }

    private static Pose2 ReadPose(TomlFields t, WorldBounds world)
    {
        var x = t.Float("x", world.MinX, world.MaxX);
        var z = t.Float("z", world.MinZ, world.MaxZ);
        var heading = t.Float("heading", 0f, 360f);
        // Headings run from 0 up to but not including 360, so due "0" has a single spelling; 359.5
        // passes and 360 does not.
        if (heading >= 360f)
            throw t.Fail("heading", "360 is out of range 0..360 (exclusive); write 0");
        // A pose may be only part of its table. For the root, whose path is empty, and for a bay,
        // more fields are still to be read, so refusing unknown ones here would come too early.
        if (t.Path.Length > 0 && !t.Path.StartsWith("bays", StringComparison.Ordinal))
            t.RefuseUnknown();
        return new Pose2(x, z, heading);
    }

    /// <summary>
    /// Unlike a pose, a point has no heading, and its table holds nothing else, so unknown fields
    /// can be refused at once.
    /// </summary>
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
        // The ranges above limit position and size separately. An area placed just inside MaxX can
        // still have an edge beyond it, so the four edges are compared as well.
        if (w.MinX < world.MinX || w.MaxX > world.MaxX || w.MinZ < world.MinZ || w.MaxZ > world.MaxZ)
            throw t.Fail("width", $"the area reaches outside {world}");
        t.RefuseUnknown();
        return w;
    }
}
