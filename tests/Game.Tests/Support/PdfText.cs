using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;

namespace Sudoku.Game.Tests.Support;

/// <summary>A printed PDF read back as another program sees it: poppler's pdftotext gives each word with its box,
/// its pdftohtml the font each text is set in.</summary>
internal static class PdfText
{
    // The pages of a PDF with every word and its box, as pdftotext -bbox writes them.
    public static List<XElement> Pages(string pdf)
    {
        XNamespace ns = "http://www.w3.org/1999/xhtml";
        return XDocument.Parse(Poppler(pdf, "pdftotext", "-bbox", pdf, "-")).Descendants(ns + "page").ToList();
    }

    // The characters of the first page drawn in each font family, as pdftohtml names the embedded fonts
    // ("NotoSans-SemiBold"), blanks left out.
    public static Dictionary<string, string> TextByFont(string pdf)
    {
        var document = XDocument.Parse(Poppler(pdf, "pdftohtml", "-xml", "-stdout", "-i", "-f", "1", "-l", "1", pdf));
        var families = document.Descendants("fontspec").ToDictionary(f => f.Attribute("id")!.Value, f => f.Attribute("family")!.Value[(f.Attribute("family")!.Value.IndexOf('+') + 1)..]);
        return document.Descendants("text").GroupBy(t => families[t.Attribute("font")!.Value])
            .ToDictionary(g => g.Key, g => string.Concat(g.Select(t => t.Value)).Replace(" ", "", StringComparison.Ordinal));
    }

    // The small words of a page (marks and letters, under half the height of the grid's digits), each by the
    // cell of the grid it stands in, 9·row + col.
    public static ILookup<int, string> Small(XElement page)
    {
        var words = Words(page).ToList();
        var tallest = words.Where(w => w.Text.Length == 1 && char.IsAsciiDigit(w.Text[0])).Max(w => w.Height);
        var digits = words.Where(w => w.Text.Length == 1 && char.IsAsciiDigit(w.Text[0]) && w.Height > 0.8 * tallest).ToList();
        double left = digits.Min(d => d.X), right = digits.Max(d => d.X);
        double top = digits.Min(d => d.Y), bottom = digits.Max(d => d.Y);
        double width = (right - left) / 8, height = (bottom - top) / 8;
        return words.Where(w => w.Height < 0.5 * tallest && w.X > left - width / 2 && w.X < right + width / 2 && w.Y > top - height / 2 && w.Y < bottom + height / 2)
            .ToLookup(w => 9 * (int)Math.Round((w.Y - top) / height) + (int)Math.Round((w.X - left) / width), w => w.Text);
    }

    private static IEnumerable<(string Text, double X, double Y, double Height)> Words(XElement page) => page.Elements()
        .Select(w => (w.Value, (Number(w, "xMin") + Number(w, "xMax")) / 2, (Number(w, "yMin") + Number(w, "yMax")) / 2, Number(w, "yMax") - Number(w, "yMin")));

    // What a poppler tool prints for <pdf> with these arguments (the file among them).
    private static string Poppler(string pdf, string tool, params string[] args)
    {
        Assert.True(File.Exists(pdf), $"no file {pdf}");
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException($"{tool} is needed to read the printed pages back: install poppler-utils", ex);
        }
        using (process)
        {
            string text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{tool} exit {process.ExitCode}: {process.StandardError.ReadToEnd()}");
            return text;
        }
    }

    // The grid drawn on a page: its digits are the tallest one-digit words (a caption's or the page
    // number's are smaller, or not alone), placed into rows and columns from their centres.
    public static int[,] Grid(XElement page)
    {
        var words = Words(page).Where(w => w.Text.Length == 1 && char.IsAsciiDigit(w.Text[0])).ToList();
        var tallest = words.Max(w => w.Height);
        var digits = words.Where(w => w.Height > 0.8 * tallest).ToList();
        double left = digits.Min(d => d.X), right = digits.Max(d => d.X);
        double top = digits.Min(d => d.Y), bottom = digits.Max(d => d.Y);
        var grid = new int[9, 9];
        foreach (var d in digits)
        {
            int col = (int)Math.Round((d.X - left) / (right - left) * 8);
            int row = (int)Math.Round((d.Y - top) / (bottom - top) * 8);
            Assert.Equal(0, grid[row, col]);
            grid[row, col] = d.Text[0] - '0';
        }
        return grid;
    }

    public static double Number(XElement element, string name) =>
        double.Parse(element.Attribute(name)!.Value, CultureInfo.InvariantCulture);
}
