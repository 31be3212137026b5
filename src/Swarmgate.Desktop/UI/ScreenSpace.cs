using Raylib_cs;
using Swarmgate.Engine;

namespace Swarmgate.Desktop.UI;

/// <summary>Engine screen rectangles have their origin at the lower left, the window's at the upper left.</summary>
static class ScreenSpace
{
    public static Rectangle ToWindow(Rect rect, int screenHeight) =>
        new(rect.x, screenHeight - rect.yMax, rect.width, rect.height);
}
