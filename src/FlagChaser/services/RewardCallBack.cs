namespace FlagChaser.Services;

/// <summary>Called with true when a rewarded video has earned its reward, and with false when it closes.</summary>
public delegate void RewardCallBack(bool rewared);
