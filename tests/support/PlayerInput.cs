using LittleGables.Engine.UI;

namespace LittleGables.Testing;

/// <summary>Works the mouse and the keyboard of a headless run, stepping the frames that this takes.</summary>
public static class PlayerInput
{
    extension(HeadlessHost host)
    {
        public void Press(Vector2 position)
        {
            MouseFingers.MoveTo(position);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            host.Step();
        }

        public void MoveTo(Vector2 position, int frames = 10)
        {
            var from = Input.PointerPosition;
            for (var frame = 1; frame <= frames; frame++)
            {
                MouseFingers.MoveTo(Vector2.Lerp(from, position, (float)frame / frames));
                host.Step();
            }
        }

        public void Release()
        {
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            host.Step();
        }

        public void Tap(Vector2 position)
        {
            host.Press(position);
            host.Release();
        }

        /// <summary>Taps where the middle of something on a canvas is, whatever lies on top there.</summary>
        public void Tap(Component target) => host.Tap(((RectTransform)target.Transform).ScreenRect.Center);

        public void Drag(Vector2 from, Vector2 to, int frames = 10)
        {
            host.Press(from);
            host.MoveTo(to, frames);
            host.Release();
        }

        /// <param name="notches">Positive is away from the player.</param>
        public void TurnWheel(Vector2 position, float notches)
        {
            MouseFingers.MoveTo(position);
            MouseFingers.TurnWheel(new Vector2(0, notches));
            host.Step();
        }

        public void Type(string text)
        {
            Keyboard.ReportText(text);
            host.Step();
        }

        /// <summary>Presses the keys together, in the order given, and lets go.</summary>
        public void PressKeys(params Key[] keys)
        {
            Array.ForEach(keys, key => Keyboard.ReportKey(key, isDown: true));
            Array.ForEach(keys, key => Keyboard.ReportKey(key, isDown: false));
            host.Step();
        }
    }
}
