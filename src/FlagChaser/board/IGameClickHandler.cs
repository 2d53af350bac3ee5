namespace FlagChaser.Board;

/// <summary>What the board needs of the game controller: every press, by button id 0 to 13.</summary>
public interface IGameClickHandler
{
    void onClickGame(int btId);
}
