/*
 * Turns a rig's JSON into a Rig in two stages. ReadMerged first lays the file over the chain of
 * files it extends, giving one JSON tree; Read then builds parts, bones, slots and clips from it.
 * The sorted bone and slot lists are shared by the rig and its clips, so entry i of a clip's
 * tracks or swaps belongs to bone or slot i. Content that breaks the format's rules mostly ends in
 * a FormatException that names the trouble.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyfist.Engine;

/// <summary>Reads a rig file together with those that it extends. The format is told in <c>content/rigs/README.md</c>.</summary>
internal static class RigReader
{
    /// <summary>
    /// Limits both the chain of files and the chain of clip bases, so that a circle ends in an
    /// error and not a stack overflow.
    /// </summary>
    private const int MaxDepth = 16;

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static Rig Read(string name)
    {
        var json = ReadMerged(name, 0);
        var sheet = Assets.Sprite((string)Need(json, "sheet")!);
        var parts = Members(json["parts"]).ToDictionary(part => part.Key, part => ReadPart(part.Value, sheet.Size));
        // Sorting by depth puts each parent before its children, which Pose.Place needs, as it
        // multiplies by the parent's finished matrix.
        var bones = Members(json["bones"]).OrderBy(bone => Depth(Need(json, "bones"), bone.Value, 0)).ToList();
        // The sort is stable: slots with equal z keep their order in the merged file.
        var slots = Members(json["slots"]).OrderBy(slot => Number(slot.Value["z"])).ToList();
        int BoneIndex(JsonNode? bone) => bones.FindIndex(known => known.Key == (string?)bone) is var index and >= 0
            ? index
            : throw new FormatException($"there is no bone {bone}");

        // A bone without a parent gets -1. A slot that names no part takes the part with its own
        // name, and if there is none it stays empty until a clip swaps one in.
        return new Rig
        {
            Sheet = sheet,
            Energy = Color.Parse((string?)json["energy"] ?? "#ffffff"),
            Effects = Members(json["effects"]).ToDictionary(look => look.Key, look => (string)look.Value!),
            Points = Members(json["points"]).ToDictionary(point => point.Key, point => Pair(point.Value, 0)),
            Bones = [.. bones.Select(bone => bone.Value).Select(bone => new Bone(
                bone["parent"] is { } parent ? BoneIndex(parent) : -1,
                new(Number(bone["x"]), Number(bone["y"])),
                Number(bone["rotation"]),
                bone["sway"] is { } sway ? ReadSway(sway) : null))],
            Slots = [.. slots.Select(slot => new Slot(
                BoneIndex(slot.Value["bone"]),
                parts.GetValueOrDefault((string?)slot.Value["part"] ?? slot.Key),
                Number(slot.Value["shade"], 1)))],
            Clips = Members(json["clips"]).Select(clip => clip.Key).ToDictionary(clip => clip, ReadClip),
        };

        Clip ReadClip(string clipName)
        {
            // Tracks and swaps are looked up by name but stored by index. A bone that the clip
            // leaves out gets empty tracks, which sample to the rest pose. An event row without a
            // third value gets 0.
            var clip = Flatten(Need(json, "clips"), clipName, 0);
            return new Clip
            {
                Name = clipName,
                Duration = Number(clip["duration"]) is > 0 and var duration ? duration : throw new FormatException($"{clipName} has no duration"),
                Events = [.. Rows(clip["events"]).Select(e => new ClipEvent(Number(e[0]), (string)Need(e, 1)!, e.Count > 2 ? (int)Need(e, 2) : 0))],
                Bones = [.. bones.Select(bone => clip["bones"]?[bone.Key]).Select(tracks =>
                    new BoneTracks(ReadKeys(tracks?["move"], 2), ReadKeys(tracks?["rotate"], 1), ReadKeys(tracks?["scale"], 2)))],
                Swaps = [.. slots.Select(slot => Rows(clip["parts"]?[slot.Key])
                    .Select(swap => (Number(swap[0]), parts.GetValueOrDefault((string)swap[1]!))).ToArray())],
            };
        }
    }

    private static JsonObject ReadMerged(string name, int depth)
    {
        if (depth > MaxDepth) throw new FormatException("the rigs extend each other in a circle");
        var own = ContentException.Guard(
            Assets.FullPath($"rigs/{name}.json"), file => Object(JsonNode.Parse(File.ReadAllText(file), null, Lenient)));
        if (own["extends"] is not { } parent) return own;

        // A clip replaces the parent's whole, unless it names itself as its base.
        var merged = ReadMerged((string)parent!, depth + 1);
        // Removing the inherited clip leaves Merge nothing to mix with. A clip based on its own
        // name stays, loses its base and is merged over the parent's; with the base left in,
        // Flatten would call itself until the depth limit.
        foreach (var (clipName, clip) in Members(own["clips"]))
        {
            if ((string?)clip["base"] == clipName) Object(clip).Remove("base");
            else merged["clips"]?.AsObject().Remove(clipName);
        }

        return Merge(merged, own);
    }

    private static JsonObject Flatten(JsonNode clips, string name, int depth)
    {
        if (depth > MaxDepth) throw new FormatException($"{name} is built on itself");
        var clip = Object(Need(clips, name));
        // The base is cloned because Flatten may return the node inside the tree itself, and
        // merging into that would change the base clip too.
        return clip["base"] is { } basis ? Merge(Object(Flatten(clips, (string)basis!, depth + 1).DeepClone()), clip) : clip;
    }

    /// <summary>Objects merge member by member; anything else replaces what was there.</summary>
    private static JsonObject Merge(JsonObject into, JsonObject from)
    {
        // A value is cloned since a JSON node can have only one parent. A null also replaces, and
        // Members skips nulls, so an extending file can drop an inherited slot by setting it to
        // null.
        foreach (var (key, value) in from)
        {
            if (value is JsonObject inner && into[key] is JsonObject existing) Merge(existing, inner);
            else into[key] = value?.DeepClone();
        }

        return into;
    }

    /// <summary>
    /// A root has depth 0, its child 1. No honest chain is longer than the number of bones, so a
    /// greater depth means a circle.
    /// </summary>
    private static int Depth(JsonNode bones, JsonNode bone, int depth) =>
        depth > bones.AsObject().Count ? throw new FormatException("a bone is its own ancestor")
        : bone["parent"] is { } parent ? Depth(bones, Need(bones, (string)parent!), depth + 1)
        : depth;

    private static Sway ReadSway(JsonNode sway) =>
        new(Number(sway["angle"]), Number(sway["period"], 1), Number(sway["phase"]), Number(sway["drag"]));

    // The shape is turned to y up here, so that a part is drawn like any other picture.
    private static Part ReadPart(JsonNode part, Vector2 sheet)
    {
        // The list holds x, y, width, height and the pivot's x and y, all in sheet pixels. With
        // corner (10, 20), size (30, 40) and pivot (25, 50), the shape starts at x = 10 - 25 = -15
        // and y = 50 - 20 - 40 = -10.
        var (corner, size, pivot) = (Pair(part, 0), Pair(part, 2), Pair(part, 4));
        return new(new(corner / sheet, (corner + size) / sheet), new(corner.X - pivot.X, pivot.Y - corner.Y - size.Y, size.X, size.Y));
    }

    /// <summary>
    /// A row is a time, one or two values and perhaps an ease, so the ease sits at index 2 for a
    /// rotation and 3 for a move or scale. Rows keep the file's order, and BoneTracks samples them
    /// as rising in time.
    /// </summary>
    private static Keyframe[] ReadKeys(JsonNode? track, int values) =>
    [
        .. Rows(track).Select(key => new Keyframe(
            Number(key[0]),
            values == 1 ? new(Number(key[1])) : Pair(key, 1),
            (key.Count > values + 1 ? (string?)key[values + 1] : null) switch
            {
                null or "inOut" => Ease.InOutQuad,
                "linear" => Ease.Linear,
                "in" => Ease.InQuad,
                "out" => Ease.OutQuad,
                "outBack" => Ease.OutBack,
                "step" => Ease.Step,
                var other => throw new FormatException($"there is no ease {other}"),
            })),
    ];

    private static IEnumerable<KeyValuePair<string, JsonNode>> Members(JsonNode? node) =>
        (node?.AsObject() ?? []).Where(member => member.Value is not null)!;

    /// <summary>
    /// A missing list counts as empty. The check on a row runs only when that row is read.
    /// </summary>
    private static IEnumerable<JsonArray> Rows(JsonNode? node) =>
        (node?.AsArray() ?? []).Select(row => row as JsonArray ?? throw new FormatException($"{node!.GetPath()} must hold lists"));

    private static JsonObject Object(JsonNode? node) => node as JsonObject ?? throw new FormatException("an object was expected");

    private static JsonNode Need(JsonNode node, string member) => node[member] ?? throw new FormatException($"{member} is missing");

    private static JsonNode Need(JsonArray row, int index) => row[index] ?? throw new FormatException($"{row.GetPath()} holds a null");

    private static float Number(JsonNode? node, float fallback = 0) => (float?)node ?? fallback;

    private static Vector2 Pair(JsonNode list, int index) => new(Number(list[index]), Number(list[index + 1]));
}
