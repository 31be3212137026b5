/*
 * Feeds replay files to the lab's replay command and the engine's Replay class, and checks the
 * exit code, the message or the frames that come back. The files come from three places: rows
 * written by hand in Hostile, replays built or quoted inside a test, and a real run from Record
 * that Damage then spoils. Replay runs the command in this process, so an escaping exception
 * reaches the test instead of ending a child process. Each case writes into its own temporary
 * folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Swarmgate.Engine;
using Swarmgate.Headless;
using Swarmgate.Lab;

namespace Swarmgate.Robustness.Tests.Headless;

/// <summary>
/// Hostile and careless replay files, played through the lab's reader: each is played or refused
/// with what is wrong and where (exit code 2), never a crash, a hang or a run longer than its file.
/// </summary>
[Collection("Global")]
public sealed class ReplayFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("swarmgate-robust-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string InFolder(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Hands the command two string writers in place of the console, so a case can check the exit
    /// code together with what went to output and to errors.
    /// </summary>
    static (int code, string output, string error) Replay(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = ReplayCommands.Replay(new LabOptions { replay = path }, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>A short run of this build: the start screen tapped, then a drag each way.</summary>
    string Record()
    {
        string path = InFolder("whole.json");
        using var driver = new GameDriver("L1", 4);
        // Recording starts before the first step, so the saved run includes the opening frame.
        driver.StartRecording();
        driver.Step();
        driver.Tap("Play");
        driver.finger.Press();
        driver.finger.DragBy(60);
        driver.Run(0.3f);
        driver.finger.DragBy(-90);
        driver.finger.Lift();
        driver.PressKey(Key.Left);
        driver.Run(0.3f);
        driver.recording!.Save(path);
        return path;
    }

    /// <summary>A replay file's bytes: the fields that say what it is, then <paramref name="rest"/>, written with ' for ".</summary>
    static byte[] Json(string rest) =>
        Utf8(("{'format':'swarmgate-replay','version':1,'build':'0123456789abcdef','frameRate':60,'seed':1,'scene':'L1'," + rest).Replace('\'', '"'));

    /// <summary>
    /// Unlike Json, this leaves quotes as they are. Rows that splice raw bytes into the text use it
    /// for the part after them, and so write real double quotes there.
    /// </summary>
    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row is a name, the file's bytes and the start of the expected message. Byte positions
    /// and sizes in the messages count the header that Json puts in front, so changing that header
    /// shifts them. The expected frame ceilings at 60 frames a second follow 216000 + 240 for each
    /// byte of the file: 174 bytes give 216000 + 41760 = 257760, and 139 bytes give 249360.
    /// </summary>
    public static TheoryData<string, byte[], string> Hostile => new()
    {
        { "a repeat past the 32-bit range", Json("'frameCount':1,'frames':[{'screen':[540,960]},{'repeat':2147483647}]}"),
            "its frames come to more than the 257760 a file of 174 bytes at 60 frames a second can stand for (frame entry 2, byte 152)." },
        { "ten million frames in a few bytes", Json("'frameCount':10000000,'frames':[{'repeat':10000000,'screen':[540,960]}]}"),
            "its frames come to more than the 258480 a file of 177 bytes at 60 frames a second can stand for (frame entry 1, byte 138)." },
        { "a count past the ceiling", Json("'frameCount':10000000,'frames':[]}"),
            "it says it holds 10000000 frames, more than the 249360 a file of 139 bytes at 60 frames a second can stand for (byte 119)." },
        { "a null frame", Json("'frameCount':1,'frames':[null]}"),
            "a frame entry is not an object (frame entry 1, byte 131)." },
        { "a null touch", Json("'frameCount':1,'frames':[{'screen':[540,960],'touches':[null]}]}"),
            "a touch is not a finger id, a phase and four numbers (frame entry 1, byte 162)." },
        { "a touch phase that is not UTF-8", [.. Json("'frameCount':1,'frames':[{'screen':[540,960],'touches':[[0,'Be"), 0xFF, 0xFE, .. Utf8("gan\",1,2,3,4]]}]}")],
            "a touch is not a finger id, a phase and four numbers (frame entry 1, byte 165)." },
        { "a key name that is not UTF-8", [.. Json("'frameCount':1,'frames':[{'screen':[540,960],'held':['"), 0xC3, .. Utf8("x\"]}]}")],
            "its \"held\" holds text that is not UTF-8 (frame entry 1, byte 159)." },
        { "a touch of five numbers", Json("'frameCount':1,'frames':[{'screen':[540,960],'touches':[[0,'Began',1,2,3,4,5]]}]}"),
            "a touch is not a finger id, a phase and four numbers (frame entry 1, byte 181)." },
        { "a mouse at infinity", Json("'frameCount':1,'frames':[{'screen':[540,960],'mouse':[1e39,0]}]}"),
            "a frame's \"mouse\" is not a finite number (frame entry 1, byte 160)." },
        { "a screen of no pixels", Json("'frameCount':1,'frames':[{'screen':[0,960]}]}"),
            "its \"screen\" is not a whole number from 1 to 100000 (frame entry 1, byte 142)." },
        { "a repeat of none", Json("'frameCount':0,'frames':[{'screen':[540,960],'repeat':0}]}"),
            "its \"repeat\" is not a whole number from 1 to 2147483647 (frame entry 1, byte 160)." },
        { "a list of frames that is text", Json("'frameCount':1,'frames':'all of them'}"),
            "its \"frames\" is not a list (byte 130)." },
        { "lists nested past any depth", Json("'frameCount':1,'extra':" + new string('[', 200)),
            "is not a whole Swarmgate replay: it is cut short or damaged at line 1, byte " },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_with_what_is_wrong_and_where(string damage, byte[] content, string message)
    {
        // The row's name becomes the file name, so it must hold only characters that a file name
        // may have.
        string path = InFolder(damage + ".json");
        File.WriteAllBytes(path, content);

        var (code, _, error) = Replay(path);

        Assert.Equal(2, code);
        // A message that begins with "is not" follows the path directly; the others come after "is
        // a damaged replay: ". Comparing just the start lets the nesting row leave out the byte
        // number its message ends with.
        Assert.StartsWith($"{path} {(message.StartsWith("is not") ? "" : "is a damaged replay: ")}{message}", error);
    }

    [Theory]
    [InlineData("fifo", "is not a regular file (a pipe or a device), so it is not read as a replay.")]
    [InlineData("folder", "is a folder, not a replay file.")]
    [InlineData("missing", "There is no replay file at")]
    public async Task What_is_not_a_readable_file_is_refused_without_waiting_on_it(string kind, string message)
    {
        string path = InFolder(kind);
        if (kind == "fifo") using (var make = Process.Start("mkfifo", [path])) make.WaitForExit();
        if (kind == "folder") Directory.CreateDirectory(path);

        // Opening a pipe to read can block until something opens it to write, so the read runs on
        // another task and gets 20 seconds. Awaited directly, a blocked read would hang the whole
        // test run.
        var reading = Task.Run(() => Replay(path));
        if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) != reading)
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write)) { } // lets the stuck reader go before the test fails
            Assert.Fail($"Reading {path} waited for a writer.");
        }
        // The task has already finished here; awaiting it unpacks the result, or rethrows what the
        // reader threw.
        var (code, _, error) = await reading;

        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_file_written_before_the_streaming_reader_reads_whole_and_is_written_again_byte_for_byte()
    {
        // Keys, a pause and its end, typing that must be escaped, a scroll, two touches and floats at the ends of their range.
        const string writtenBefore = """
            {"format":"swarmgate-replay","version":1,"build":"0123456789abcdef","frameRate":60,"seed":-42,"scene":"L3","levelSeed":7,"frameCount":15,"frames":[{"repeat":5,"screen":[540,960],"mouse":[0,0]},{"mouse":[270.25,384.1],"touches":[[0,"Began",270.25,384.1,0,0]]},{"repeat":3,"mouse":[281.4,398],"touches":[[0,"Moved",281.4,398,11.399994,13.9]],"held":["Left","A"]},{"screen":[1080,1920],"scroll":-1.5,"touches":[[0,"Ended",1E-07,-3.4028235E+38,-0,0.1],[3,"Stationary",5,6,7,8]],"pressed":["Space","Escape"],"typed":"\u00E9\u0022\u003Cx\u003E\\\n","pause":true},{"pause":false},{"repeat":4,"screen":[540,960],"mouse":[0,0]}]}
            """;
        string before = InFolder("before.json"), after = InFolder("after.json");
        File.WriteAllText(before, writtenBefore);

        // Inside this class the bare name Replay means the method above, so the engine's type is
        // reached through its namespace.
        var replay = Engine.Replay.Load(before);
        replay.Save(after);

        Assert.Equal(writtenBefore, File.ReadAllText(after));
        // The entries stand for 5 + 1 + 3 + 1 + 1 + 4 = 15 frames, the file's frameCount.
        Assert.Equal((15, "L3", -42, 7), (replay.frames.Count, replay.scene, replay.seed, replay.levelSeed));
        // The first three entries fill frames 0 to 8, so the fourth entry, the one with typed
        // text, is frame 9.
        Assert.Equal("\u00e9\"<x>\\\n", replay.frames[9].typed);
    }

    [Fact]
    public void Hours_of_the_same_frame_are_written_so_that_they_read_back()
    {
        var replay = new Replay("L1", 1, 60, "0123456789abcdef");
        var idle = new InputFrame(540, 960, Vector2.Zero, 0, [], [], [], "", null);
        replay.frames.AddRange(Enumerable.Repeat(idle, 60 * 60 * 5)); // five hours away from the keyboard
        string path = InFolder("idle.json");

        replay.Save(path);

        Assert.Equal(replay.frames.Count, Engine.Replay.Load(path).frames.Count);
        // 18000 frames in at most 10000 bytes is less than a byte a frame, so equal frames have to
        // be stored as repeats. The load above checks that the reader's frame ceiling accepts such
        // a file.
        Assert.InRange(new FileInfo(path).Length, 1, 10_000);
    }

    /// <summary>
    /// A few hundred files made from a recorded run by seeded damage (bytes changed, cut, dropped or
    /// doubled; numbers and texts put in each other's places) are each played or refused with a
    /// message. The count bounds the test's time; the frame ceiling bounds each file's.
    /// </summary>
    [Fact]
    public void Hundreds_of_damaged_copies_of_a_run_are_each_played_or_refused_with_a_message()
    {
        byte[] whole = File.ReadAllBytes(Record());
        // The fixed seed makes the choices of damage repeat from run to run, so a failing index
        // can be met again as long as the recorded bytes and the order of random calls stay the
        // same.
        var random = new Random(24);
        var failures = new List<string>();
        int played = 0, refused = 0;
        for (int i = 0; i < 300; i++)
        {
            string path = InFolder($"damaged-{i}.json");
            File.WriteAllBytes(path, Damage(whole, random));
            try
            {
                var (code, output, error) = Replay(path);
                // Exit code 0 alone is not enough: the output must also begin with a digest, which
                // shows that the run was played to a result.
                if (code == 0 && output.StartsWith("digest: ")) played++;
                else if (code == 2 && error.Length > 0) refused++;
                else failures.Add($"{path}: exit code {code}, {output}{error}");
            }
            catch (Exception e)
            {
                // An escaping exception is noted and the loop goes on, so one test run lists all
                // the failing files.
                failures.Add($"{path}: {e}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Guards the test itself: if the damage were so mild or so heavy that nearly all files
        // ended the same way, the loop above would prove little.
        Assert.True(played > 10 && refused > 100, $"{played} played and {refused} refused: the damage should give plenty of both");
    }

    /// <summary>
    /// Each token is well-formed JSON on its own, so a swap can get past the syntax and reach the
    /// checks on type and range. 2147483647 is the largest int, 99999999999 does not fit one, and
    /// 1e39 is beyond a float.
    /// </summary>
    static readonly string[] Tokens = ["null", "-1", "0", "1", "2147483647", "99999999999", "1e39", "-3.4028235E+38", "1E-45", "-0", "3.5", "100000", "\"\"", "[]", "{}", "\"\\uD800\"", "true"];
    /// <summary>
    /// JSON punctuation, a digit, a sign and a backslash, then two bytes that break UTF-8: 0xFF
    /// never occurs in it, and 0xC3 needs a continuation byte after it.
    /// </summary>
    static readonly byte[] Breaks = [.. "\"[]{},:0-\\"u8, 0xFF, 0xC3];

    static byte[] Damage(byte[] whole, Random random)
    {
        // Works on a copy, because the caller passes the same recording for each file.
        var bytes = whole.ToList();
        // One or two rounds, since the upper bound of Next is exclusive.
        for (int n = random.Next(1, 3); n > 0; n--)
        {
            // The length is 1 to 39 bytes, cut to what is left after the position, so the ranges
            // below stay inside the list. With 100 bytes and a position of 90 it is at most 10.
            int at = random.Next(bytes.Count), length = Math.Min(random.Next(1, 40), bytes.Count - at);
            switch (random.Next(10))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes[at] = Breaks[random.Next(Breaks.Length)]; break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                case 3: bytes.RemoveRange(at, length); break;
                case 4: bytes.InsertRange(at, bytes.GetRange(at, length)); break;
                default: ReplaceValue(bytes, at, Tokens[random.Next(Tokens.Length)]); break; // half of all damage
            }
            // A cut at position 0 can empty the list, and the next round would have no byte to
            // pick.
            if (bytes.Count == 0) break;
        }
        return bytes.ToArray();
    }

    /// <summary>Puts <paramref name="token"/> in place of the number or text at or after <paramref name="at"/>.</summary>
    static void ReplaceValue(List<byte> bytes, int at, string token)
    {
        // The search does not know whether it starts inside a text. From the colon in "seed":-42
        // it finds -42, but from within the word seed it finds the closing quote, and the replaced
        // stretch then runs to the next quote, breaking the structure as well.
        int start = bytes.FindIndex(at, b => b is (byte)'"' or (byte)'-' or >= (byte)'0' and <= (byte)'9');
        if (start < 0) return;
        int end = start + 1;
        // The extra increment takes in the closing quote. Where there is none, the end lands one
        // past the list, which the Math.Min below brings back.
        if (bytes[start] == '"') { while (end < bytes.Count && bytes[end] != '"') end++; end++; }
        else while (end < bytes.Count && bytes[end] is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+' or (byte)'-' or >= (byte)'0' and <= (byte)'9') end++;
        bytes.RemoveRange(start, Math.Min(end, bytes.Count) - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(token));
    }
}
