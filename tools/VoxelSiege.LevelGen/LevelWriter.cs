/*
 * Builds the text of one level file in a StringBuilder, section by section, and returns it without
 * touching the disk. Write lays out the header comment, the poses, the optional obstacle parts and
 * the grapeshot triggers, then hands the same builder to WritePart, which adds the building as
 * rows of letters. Commas and line breaks are placed by hand, so each section has to end in a way
 * that suits the next one. Numbers pass through Number and Invariant, so the machine's culture
 * cannot change the output.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace VoxelSiege.LevelGen;

/// <summary>
/// Writes a designed level as a level data file: the poses of cannon and cameras worked out from where the building
/// stands, then the building as layers of text rows with a legend, so a designer can read and edit it by hand.
/// </summary>
public static class LevelWriter
{
    /// <summary>One letter per cube kind in every generated file: capitals for cubes, small letters for spheres.</summary>
    private static readonly Dictionary<string, char> letters = new()
    {
        ["Red"] = 'R', ["Gray"] = 'G', ["Green"] = 'E', ["Brown"] = 'B', ["Black"] = 'K', ["Blue"] = 'U', ["Yellow"] = 'Y',
        ["Purple"] = 'P', ["DarkYellow"] = 'D', ["LightBlue"] = 'L', ["LightBrown"] = 'T', ["WoodGreen"] = 'W', ["Iron"] = 'I',
        ["LightGreen"] = 'H', ["ForestGreen"] = 'F', ["LightRed"] = 'X', ["DodgerBlue"] = 'S', ["DarkPurple"] = 'V',
        ["SkinWhite"] = 'C', ["Orange"] = 'O', ["TransparentWhite"] = 'A', ["Maroon"] = 'M', ["Pink"] = 'N', ["GreenMid"] = 'Q',
        ["SphereRed"] = 'r', ["SphereWhite"] = 'w', ["SphereGreen"] = 'e', ["SphereBlack"] = 'k', ["SphereGray"] = 'g',
        ["SphereYellow"] = 'y', ["SphereBlue"] = 'u', ["SpherePurple"] = 'p', ["SphereOrange"] = 'o', ["SphereIron"] = 'i',
        ["SphereBrown"] = 'b', ["SphereDarkYellow"] = 'd', ["SphereWoodGreen"] = 'f', ["SphereDodgerBlue"] = 's',
    };

    /// <summary>
    /// The cube kinds a design may use: a kind missing here has no letter, and WritePart throws
    /// when it looks one up.
    /// </summary>
    public static IReadOnlyCollection<string> MarkerNames => letters.Keys;

    public static string Write(LevelDesign design, LevelStage stage)
    {
        var j = new StringBuilder();
        var size = design.size;
        // Distinct keeps the header short when a kind occurs more than once, as with the two
        // leaves of a door.
        var obstacles = design.obstacles.Count == 0 ? "" : "; obstacles: " + string.Join(", ", design.obstacles.Select(o => o.kind).Distinct());
        var boss = LevelDesign.IsBoss(design.level) ? ", the area's boss" : "";
        j.Append("{\n");
        j.Append(Invariant($"  // Level {design.level}, {LevelDesign.AreaNames[design.area]}: {design.kind.name}{boss}, {Number(size.Z)} m wide, {Number(size.X)} m deep, {Number(size.Y)} m high ({design.cubes} cubes of {Number(design.block)} m){obstacles}.\n"));
        j.Append("  // Written by tools/VoxelSiege.LevelGen. To keep edits made by hand when it runs again, add \"handMade\": true.\n");
        j.Append(Invariant($"  \"level\": {design.level},\n"));
        j.Append(Invariant($"  \"cannon\": {PoseText(stage.cannon)},\n"));
        j.Append(Invariant($"  \"camera\": {PoseText(stage.camera)},\n"));
        j.Append(Invariant($"  \"viewpoint\": {PoseText(stage.viewpoint)},\n"));
        j.Append(Invariant($"  \"aimAssist\": {PoseText(stage.aimAssist)},\n"));
        j.Append(Invariant($"  \"terrainSize\": {VectorText(stage.terrainSize)},\n"));
        // Optional sections write their own trailing comma and line break, so leaving one out
        // still gives a well-formed file.
        if (stage.obstacleCamera is { } obstacleCamera) j.Append(Invariant($"  \"obstacleCamera\": {PoseText(obstacleCamera)},\n"));
        if (design.obstacles.Count > 0)
        {
            j.Append("  \"obstacles\": [\n");
            // Each obstacle arrives as finished JSON from ObstaclePlan and is only indented here.
            j.Append(string.Join(",\n", design.obstacles.Select(o => "    " + o.json)));
            j.Append("\n  ],\n");
        }
        j.Append("  \"grapeshotTriggers\": [\n");
        j.Append(string.Join(",\n", stage.grapeshotTriggers.Select(t => Invariant($"    {{ \"position\": {VectorText(t.position)}, \"scale\": {VectorText(t.scale)} }}"))));
        j.Append("\n  ],\n");
        j.Append("  \"structure\": {\n");
        j.Append(Invariant($"    \"position\": {VectorText(stage.structurePosition)},\n"));
        j.Append("    \"parts\": [\n");
        WritePart(j, design, stage.structurePosition);
        j.Append("\n    ]\n");
        j.Append("  }\n");
        j.Append("}\n");
        return j.ToString();
    }

    private static void WritePart(StringBuilder j, LevelDesign design, Vector3 structurePosition)
    {
        var (cells, sx, sy, sz) = design.voxels.Cells();
        var b = design.block;
        // The part's position is relative to the structure and names the middle of its first cell
        // in x and z. Half the distance between the first and last cell centres is taken off: 5
        // cells of 0.5 m give (5 - 1) * 0.5 / 2 = 1 m. Height is not shifted.
        var corner = design.centre - structurePosition - new Vector3((sx - 1) * b / 2f, 0f, (sz - 1) * b / 2f);
        // Sorting by letter gives a stable legend, whatever order the dictionary of cells yields.
        var used = cells.Values.Distinct().OrderBy(n => letters[n]).ToList();
        j.Append("      {\n");
        j.Append(Invariant($"        \"name\": \"{design.kind.name}\",\n"));
        j.Append(Invariant($"        \"at\": {VectorText(corner)},\n"));
        j.Append(Invariant($"        \"block\": {Number(b)},\n"));
        j.Append("        \"legend\": { ");
        j.Append(string.Join(", ", used.Select(n => Invariant($"\"{letters[n]}\": \"{n}\""))));
        j.Append(" },\n");
        j.Append("        \"layers\": [\n");
        // One buffer serves all rows; Append copies its characters, so overwriting it for the next
        // row is harmless.
        var row = new char[sx];
        for (var y = 0; y < sy; y++)
        {
            j.Append("          [\n");
            for (var z = 0; z < sz; z++)
            {
                // A layer is one y, counted upwards from 0, a row is one z and a character is one
                // x. Cells without a cube become a dot, so a dot cannot serve as a letter.
                for (var x = 0; x < sx; x++) row[x] = cells.TryGetValue((x, y, z), out var n) ? letters[n] : '.';
                j.Append("            \"").Append(row).Append(z < sz - 1 ? "\",\n" : "\"\n");
            }
            j.Append(y < sy - 1 ? "          ],\n" : "          ]\n");
        }
        j.Append("        ]\n");
        j.Append("      }");
    }

    private static string PoseText((Vector3 position, Vector3 rotation) pose)
        => Invariant($"{{ \"position\": {VectorText(pose.position)}, \"rotation\": {VectorText(pose.rotation)} }}");

    private static string VectorText(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    private static string Number(float v)
    {
        // Rounding comes first so that a tiny negative such as -0.0004 becomes zero and is then
        // replaced by plain 0, not printed as "-0".
        var rounded = MathF.Round(v, 3);
        return (rounded == 0f ? 0f : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so the values are filled in with the
    /// invariant culture and not the current one.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
