using Swarmgate.BareWindow;

// Opens the bare window, draws `--frames N` frames (1 unless told) and closes it.
int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out int n) && n > 0 ? n : 1;
using var scene = new BareScene();
if (!scene.Open()) return 1;
for (int i = 0; i < frames; i++) scene.Frame();
return 0;
