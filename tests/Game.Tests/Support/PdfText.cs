using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;

namespace Sudoku.Game.Tests.Support;

/// <summary>A printed PDF read back as another program sees it: poppler's pdftotext gives each word with its box.</summary>
internal static class PdfText
{
    // The pages of a PDF with every word and its box, as pdftotext -bbox writes them.
    public static List<XElement> Pages(string pdf)
    {
        Assert.True(File.Exists(pdf), $"no file {pdf}");
        var start = new ProcessStartInfo("pdftotext") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["-bbox", pdf, "-"])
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
            throw new InvalidOperationException("pdftotext is needed to read the printed pages back: install poppler-utils", ex);
        }
        using (process)
        {
            string html = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"pdftotext exit {process.ExitCode}: {process.StandardError.ReadToEnd()}");
            XNamespace ns = "http://www.w3.org/1999/xhtml";
            return XDocument.Parse(html).Descendants(ns + "page").ToList();
        }
    }

    // The grid drawn on a page: its digits are the tallest one-digit words (a caption's or the page
    // number's are smaller, or not alone), placed into rows and columns from their centres.
    public static int[,] Grid(XElement page)
    {
        var words = page.Elements()
            .Select(w => (Text: w.Value, X: (Number(w, "xMin") + Number(w, "xMax")) / 2, Y: (Number(w, "yMin") + Number(w, "yMax")) / 2,
                Height: Number(w, "yMax") - Number(w, "yMin")))
            .Where(w => w.Text.Length == 1 && char.IsAsciiDigit(w.Text[0]))
            .ToList();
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
