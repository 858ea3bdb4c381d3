/*
 * Checks the sentence SettingsNotice.Text returns for a storage problem, given the raw problem,
 * whether the damaged save was set aside, and whether the screen is English. The comparison is
 * exact, so changed wording or punctuation in either language fails here.
 */
using TileHall.Desktop;
using Xunit;

namespace TileHall.Tests.Desktop;

/// <summary>When progress cannot be saved the player is told why, in the screen language.</summary>
public sealed class SettingsNoticeTests
{
    /// <summary>
    /// In English, a problem that already begins with "Progress cannot be saved" comes back
    /// unchanged, while "the disk is full" gains that prefix. In Chinese, known sentences are
    /// translated, and an unknown one follows the Chinese prefix untranslated.
    /// </summary>
    [Theory]
    [InlineData("Progress cannot be saved: the data folder cannot be written.", false, true,
        "Progress cannot be saved: the data folder cannot be written.")]
    [InlineData("Progress cannot be saved: the data folder cannot be written.", false, false, "无法保存进度：数据文件夹无法写入")]
    [InlineData("Another copy of Tile Hall is running, so progress made in this one will not be saved.", false, false,
        "无法保存进度：另一个 Tile Hall 正在运行")]
    [InlineData("Progress can no longer be saved: writing to the data folder failed.", false, false, "无法保存进度：写入数据文件夹失败")]
    [InlineData("the disk is full", false, true, "Progress cannot be saved: the disk is full")]
    [InlineData("the disk is full", false, false, "无法保存进度：the disk is full")]
    [InlineData("Your saved progress could not be read, so a fresh start was made. The damaged file was kept.", true, true,
        "Your saved progress could not be read, so a fresh start was made. The damaged file was kept.")]
    [InlineData("Your saved progress could not be read, so a fresh start was made. The damaged file was kept.", true, false,
        "存档已损坏，已重新开始（原文件已保留）")]
    public void TellsWhyInTheScreenLanguage(string problem, bool setAside, bool english, string expected)
    {
        Assert.Equal(expected, SettingsNotice.Text(problem, setAside, english));
    }
}
