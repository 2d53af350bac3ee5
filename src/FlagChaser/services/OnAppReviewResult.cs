namespace FlagChaser.Services;

/// <summary>Receives the result code of a rating prompt: 0 shown, -1 already done this run, -2 not set up, -3 and -4 failures.</summary>
public delegate void OnAppReviewResult(int errorCode);
