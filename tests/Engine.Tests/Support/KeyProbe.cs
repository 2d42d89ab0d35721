namespace Sudoku.Engine.Tests.Support;

/// <summary>A component that takes keys and writes them into <see cref="Probe.Journal"/>, as
/// "Name.Key:ctrl+Z", "Name.Text:?" and "Name.Focus:False"; a key named in <see cref="Shows"/>
/// activates the object of that name among the roots, and Escape deactivates its own object.</summary>
internal sealed class KeyProbe : Component
{
    public string Shows { get; set; } = "";

    protected override void OnKeyPress(KeyPress press)
    {
        Probe.Journal.Add($"{GameObject.Name}.Key:{press}");
        if (press.Key == Key.Escape)
        {
            GameObject.SetActive(false);
        }
        else if (Shows.Length > 0 && press.ToString() == Shows.Split('>')[0])
        {
            GameObject.FindByPath(Shows.Split('>')[1])!.SetActive(true);
        }
    }

    protected override void OnTextInput(char character) => Probe.Journal.Add($"{GameObject.Name}.Text:{character}");

    protected override void OnApplicationFocus(bool focused) => Probe.Journal.Add($"{GameObject.Name}.Focus:{focused}");
}
