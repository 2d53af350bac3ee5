#!/usr/bin/env bash
# Builds the release packages, self-contained (no .NET needed where they run), trimmed, and compiled ahead
# to native code (whole on Linux, ready-to-run elsewhere), so a start does not compile the runtime's own code again:
#   FlagChaser-VERSION-linux-x64.tar.gz   program, menu entry, icons, install and uninstall scripts
#   FlagChaser-VERSION-win-x64.zip        FlagChaser.exe with its icon
#   FlagChaser-VERSION-osx-x64.zip, FlagChaser-VERSION-osx-arm64.zip   "Flag Chaser.app"
# usage: packaging/package.sh [--out DIR] [RID...]   (default: out/packages, all four systems)
# VERSION is the repository's nearest tag (without a leading "v") or its commit, as --version shows.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/packages"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "--out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
        linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "usage: $0 [--out DIR] [linux-x64|win-x64|osx-x64|osx-arm64...]" >&2; exit 2 ;;
    esac
done
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for tool in dotnet tar zip; do
    command -v "$tool" >/dev/null || { echo "$tool is needed to build the packages" >&2; exit 1; }
done

version="$(git -C "$root" describe --tags --always --dirty 2>/dev/null || true)"
version="${version#v}"
[ -n "$version" ] || version="0.1.0"
# The version goes into file names: keep it to characters every file system takes.
version="$(printf '%s' "$version" | tr -c 'A-Za-z0-9._-' '_')"
# macOS wants numbers only in its bundle versions: a tag's leading x.y or x.y.z (a commit has no dot), or 0.0.0.
short="$(printf '%s' "$version" | grep -Eo '^[0-9]+\.[0-9]+(\.[0-9]+)?' || true)"
[ -n "$short" ] || short="0.0.0"

# The oldest macOS the bundle starts on: the window library's own build needs 15 (the runtime, 12).
macos_minimum="15.0"

mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d "${TMPDIR:-/tmp}/flag-chaser-package.XXXXXX")"
trap 'rm -rf "$work"' EXIT

# Everything but the program and its assets that each package carries: the game's licence, the
# .NET runtime's (it is inside every self-contained package), the window library's and the fonts'.
licenses() {
    local dest="$1" pack="$2"
    mkdir -p "$dest"
    cp "$root/LICENSE.txt" "$dest/FlagChaser.txt"
    cp "$root/packaging/licenses/"*.txt "$dest/"
    cp "$pack/LICENSE.TXT" "$dest/dotnet.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-third-party-notices.txt"
    local f
    for f in "$root/src/FlagChaser.Desktop/assets/fonts/"*.LICENSE.txt; do cp "$f" "$dest/font-$(basename "$f" .LICENSE.txt).txt"; done
}

# The runtime pack the publish took the runtime from, for its licence files.
runtime_pack() {
    local rid="$1" deps="$2" packages ver
    packages="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed -n 's/^global-packages: //p')}"
    if [ -f "$deps" ]; then
        ver="$(grep -o "runtimepack.Microsoft.NETCore.App.Runtime.$rid/[0-9][^\"]*" "$deps" | head -n 1 | cut -d/ -f2)"
    else
        # A natively compiled program lists no dependencies: its runtime is the one the SDK builds with.
        ver="$(dotnet msbuild "$root/src/FlagChaser.Desktop/FlagChaser.Desktop.csproj" -getProperty:BundledNETCoreAppPackageVersion -p:RuntimeIdentifier="$rid")"
    fi
    printf '%s' "${packages%/}/microsoft.netcore.app.runtime.$rid/$ver"
}

# On Linux the program is compiled to native code whole (it starts sooner and holds less memory than ready-to-run);
# the other systems' native compilers do not run here, so their packages stay ready-to-run.
native_rid() { [ "$1" = linux-x64 ] && [ "$(uname -s)" = Linux ]; }

publish() {
    local rid="$1" dest="$2"
    local compile=(-p:PublishTrimmed=true -p:PublishReadyToRun=true -p:DebugType=embedded)
    if native_rid "$rid"; then compile=(-p:PublishAot=true -p:StripSymbols=true); fi
    dotnet publish "$root/src/FlagChaser.Desktop/FlagChaser.Desktop.csproj" -c Release -r "$rid" --self-contained true \
        "${compile[@]}" -p:GameVersion="$version" -o "$dest" -v quiet -nologo
    # The natively compiled program's symbols, split off by the compiler, serve only a debugger.
    if native_rid "$rid"; then rm -f "$dest"/*.dbg "$dest"/*.pdb; fi
    # The program is called FlagChaser in every package; its host finds FlagChaser.Desktop.dll by the name built into it.
    local host=FlagChaser.Desktop suffix=""
    [[ "$rid" == win-* ]] && suffix=".exe"
    mv "$dest/$host$suffix" "$dest/FlagChaser$suffix"
    # Crash dumps and the debugger's helpers are of no use to a player.
    rm -f "$dest"/createdump* "$dest"/*mscordaccore* "$dest"/*mscordbi*
}

for rid in "${rids[@]}"; do
    name="FlagChaser-$version-$rid"
    echo "building $name"
    case "$rid" in
        linux-x64)
            dir="$work/$name"
            publish "$rid" "$dir"
            licenses "$dir/licenses" "$(runtime_pack "$rid" "$dir/FlagChaser.Desktop.deps.json")"
            cp "$root/packaging/linux/flag-chaser.desktop" "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$dir/"
            chmod 755 "$dir/FlagChaser" "$dir/install.sh" "$dir/uninstall.sh"
            tar -C "$work" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
            echo "  $out/$name.tar.gz"
            ;;
        win-x64)
            dir="$work/$name"
            publish "$rid" "$dir"
            licenses "$dir/licenses" "$(runtime_pack "$rid" "$dir/FlagChaser.Desktop.deps.json")"
            # The icon is inside FlagChaser.exe; the .ico beside it serves a shortcut made by hand.
            cp "$root/packaging/icons/FlagChaser.ico" "$dir/"
            (cd "$work" && zip -qr -9 "$out/$name.zip" "$name")
            echo "  $out/$name.zip"
            ;;
        osx-*)
            app="$work/$name/Flag Chaser.app"
            mkdir -p "$app/Contents/Resources"
            publish "$rid" "$app/Contents/MacOS"
            licenses "$app/Contents/Resources/licenses" "$(runtime_pack "$rid" "$app/Contents/MacOS/FlagChaser.Desktop.deps.json")"
            cp "$root/packaging/icons/FlagChaser.icns" "$app/Contents/Resources/"
            sed -e "s|@SHORT_VERSION@|$short|g" -e "s|@VERSION@|$version|g" -e "s|@MINIMUM_SYSTEM@|$macos_minimum|g" \
                "$root/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
            printf 'APPL????' > "$app/Contents/PkgInfo"
            chmod 755 "$app/Contents/MacOS/FlagChaser"
            (cd "$work/$name" && zip -qry -9 "$out/$name.zip" "Flag Chaser.app")
            echo "  $out/$name.zip"
            ;;
    esac
done
