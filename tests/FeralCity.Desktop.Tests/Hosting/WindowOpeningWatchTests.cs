/*
 * Gives WindowOpeningWatch.FatalCause single log lines and compares the cause it names, where null
 * means that the line is not fatal. An error code's description is carried into the cause in
 * brackets, while the plain initialisation failure has none to add. Two of the harmless lines also
 * begin with "GLFW: Error:", so that prefix alone does not make a report fatal.
 */
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Hosting;

public sealed class WindowOpeningWatchTests
{
    /// <summary>Only the reports after which no window can exist end the launch; the rest pass as raylib's own output.</summary>
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "the display offers no OpenGL (GLX: GLX extension not found)")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "no OpenGL 3.3 context can be made (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "the display has no suitable pixel format (GLX: Failed to find a suitable GLXFBConfig)")]
    [InlineData("GLFW: Failed to initialize GLFW", "the windowing system could not start")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open input method", null)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    public void Fatal_reports_of_the_windowing_layer_name_their_cause(string message, string cause) =>
        Assert.Equal(cause, WindowOpeningWatch.FatalCause(message));
}
