namespace SevenNotebooks.Game.Input;

public sealed partial class InputManager
{
    /// <summary>A control's handle on one virtual axis; making one registers the name.</summary>
    public sealed class Axis
    {
        public string name;

        public Axis(string name)
        {
            this.name = name;
            Instance().AddAxis(name);
        }

        public float Get() => Instance().GetAxis(name);

        public void Set(float val) => Instance().SetAxis(name, val);

        /// <summary>Nudge the axis by <paramref name="delta"/> from where it stands.</summary>
        public void Update(float delta)
        {
            var manager = Instance();
            manager.SetAxis(name, manager.GetAxis(name) + delta);
        }
    }
}
