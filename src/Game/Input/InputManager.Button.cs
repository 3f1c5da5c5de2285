namespace SevenNotebooks.Game.Input;

public sealed partial class InputManager
{
    /// <summary>A control's handle on one virtual button; making one registers the name.</summary>
    public sealed class Button
    {
        public string name;

        public Button(string name)
        {
            this.name = name;
            Instance().AddButton(name);
        }

        public bool Get() => Instance().GetButton(name);

        public void Set(bool val) => Instance().SetButton(name, val);
    }
}
