using Apexline.Engine.Platform;

namespace Apexline.Engine.Input;

/// <summary>Held keys this frame and last frame, so presses and releases read as edges for one frame.</summary>
internal sealed class KeyStates
{
    private readonly bool[] now = new bool[(int)KeyCode.Count];
    private readonly bool[] before = new bool[(int)KeyCode.Count];

    public void Update(IInputDevice device)
    {
        Array.Copy(now, before, now.Length);
        for (int i = 1; i < now.Length; i++)
            now[i] = device.IsKeyDown((KeyCode)i);
    }

    public bool Held(KeyCode key) => now[Index(key)];

    public bool Pressed(KeyCode key) => now[Index(key)] && !before[Index(key)];

    public bool Released(KeyCode key) => !now[Index(key)] && before[Index(key)];

    private static int Index(KeyCode key) => (uint)key < (uint)KeyCode.Count ? (int)key : 0;
}
