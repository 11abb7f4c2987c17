using System.Text;
using System.Text.Json;

namespace VoxelSiege.Hosting;

/// <summary>
/// Plays headless runs one after another in this process, each given as a line of standard input (its command line
/// as a JSON array of strings), so that a playtest pays the process start, the compiling of the code and the start-up
/// pictures and sounds once rather than once per level. Each run is the whole run its command line asks for: its
/// own data folder, a new frame loop and a freshly installed game. Its console output is held back; one JSON line
/// per run, <c>{"exit":N,"errors":"..."}</c>, says how it ended and what it wrote to the error stream. A run that
/// does not end with 0 ends the process after its line, so no later run starts from what a failure left behind.
/// </summary>
internal static class RunServer
{
    public const string Option = "--runs-from-stdin";

    public static int Serve(IReadOnlyList<string> args, TextReader input, TextWriter output)
    {
        if (args.Count != 1)
        {
            Console.Error.WriteLine($"{Option} takes no other options: each line of standard input holds one run's options.");
            return 2;
        }
        while (input.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var (exitCode, errors) = RunLine(line);
            output.WriteLine(ResultLine(exitCode, errors));
            output.Flush();
            if (exitCode != 0) return exitCode;
        }
        return 0;
    }

    /// <summary>The options of one run; a line that is not a JSON array of strings is refused.</summary>
    internal static string[] ParseLine(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new CommandLineException("A run's line must be a JSON array of its options.");
            return doc.RootElement.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String
                ? e.GetString()!
                : throw new CommandLineException("A run's options must all be strings.")).ToArray();
        }
        catch (JsonException e)
        {
            throw new CommandLineException($"A run's line is not JSON: {e.Message}");
        }
    }

    private static (int exitCode, string errors) RunLine(string line)
    {
        string[] args;
        try
        {
            args = ParseLine(line);
            if (args.Contains(Option)) throw new CommandLineException($"A run cannot ask for {Option} again.");
            // The window is one per process; only headless runs can follow each other.
            if (!args.Contains("--headless")) throw new CommandLineException($"Runs given to {Option} must be --headless.");
        }
        catch (CommandLineException e)
        {
            return (2, e.Message + "\n");
        }
        var (output, error) = (Console.Out, Console.Error);
        var errors = new StringWriter();
        Console.SetOut(TextWriter.Null);
        Console.SetError(errors);
        try
        {
            return (Program.Run(args), errors.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }

    internal static string ResultLine(int exitCode, string errors)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("exit", exitCode);
            json.WriteString("errors", errors);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
