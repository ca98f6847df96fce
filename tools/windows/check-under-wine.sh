#!/usr/bin/env bash
# Checks the win-x64 release on this Linux machine under Wine: a headless level, then a window on a
# virtual screen whose --screenshot is compared with the Linux build's screenshot of the same frame.
# Run from anywhere in the repository; needs the .NET SDK, wine64, xvfb, xauth and imagemagick
# (Debian: apt-get update && apt-get install -y wine64 xvfb xauth imagemagick, with sudo if not root).
#   tools/windows/check-under-wine.sh [WIDTHxHEIGHT]     (default 1280x1024; 1280x720 is a short screen)
set -euo pipefail

screen="${1:-1280x1024}"
repo="$(git -C "$(dirname "$0")" rev-parse --show-toplevel)"
work="$(mktemp -d "${TMPDIR:-/tmp}/zellapine-wine-XXXXXX")"
wine="$(command -v wine64 || true)"
[[ -z "$wine" && -x /usr/lib/wine/wine64 ]] && wine=/usr/lib/wine/wine64
if [[ -z "$wine" ]]; then
  echo "wine64 is not installed: apt-get update && apt-get install -y wine64" >&2
  exit 2
fi

export WINEPREFIX="$work/prefix" WINEDEBUG=-all
cd "$repo"
echo "== building the win-x64 release and the Linux build"
dotnet publish src/Zellapine.Desktop -c Release -r win-x64 -v q -nologo >/dev/null
dotnet build src/Zellapine.Desktop -c Release -v q -nologo >/dev/null
exe="$repo/release/zellapine-win-x64/Zellapine.Desktop.exe"
linux="$repo/src/Zellapine.Desktop/bin/Release/net10.0/Zellapine.Desktop.dll"

echo "== a fresh Wine prefix in $WINEPREFIX, set to Windows 10 (.NET does not start on the default Windows 7)"
xvfb-run -a "$wine" wineboot --init >/dev/null 2>&1
"$wine" winecfg /v win10 >/dev/null 2>&1

# Wine sees the Linux root as drive Z:.
winpath() { echo "Z:${1//\//\\}"; }

echo "== headless: level 5 for 120 frames"
"$wine" "$exe" --headless --level 5 --frames 120 --seed 1 --data-dir "$(winpath "$work/headless")" >/dev/null 2>&1
grep -q "scene 5 opened" "$work/headless/log.txt" && echo "   ok: level 5 opened and ran (log.txt in $work/headless)"

echo "== window on a $screen virtual screen: the same frame under Wine and on Linux"
# A run that dies with "Internal CLR error" in DynamicResolver+DestroyScout.Finalize has met Wine and the
# runtime's write-xor-execute mapping of generated code as that code is freed by a collection (the game
# then made code at run time that a collection freed); running it again with DOTNET_EnableWriteXorExecute=0
# shows whether that is all it is.
if ! xvfb-run -a -s "-screen 0 ${screen}x24" "$wine" "$exe" --level 5 --frames 120 --seed 1 \
  --data-dir "$(winpath "$work/windows")" --screenshot "$(winpath "$work/shot-windows.png")" >"$work/windows.out" 2>&1; then
  echo "   the window run under Wine failed; its output:" >&2
  grep -v -e '^ALSA lib' -e 'X connection' "$work/windows.out" >&2 || true
  exit 1
fi
xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$linux" --level 5 --frames 120 --seed 1 \
  --data-dir "$work/linux" --screenshot "$work/shot-linux.png" >/dev/null 2>&1
identify -format "   windows %wx%h, " "$work/shot-windows.png"
identify -format "linux %wx%h\n" "$work/shot-linux.png"
difference="$(compare -metric RMSE "$work/shot-windows.png" "$work/shot-linux.png" "$work/difference.png" 2>&1 || true)"
echo "   difference (RMSE, 0 to 1 in brackets): $difference"
share="$(sed -E 's/.*\(([0-9.e-]+)\).*/\1/' <<<"$difference")"
if awk -v d="$share" 'BEGIN { exit !(d < 0.05) }'; then
  echo "   ok: the screenshots match (pictures and the difference image in $work)"
else
  echo "   the screenshots differ: look at $work/shot-windows.png, shot-linux.png and difference.png" >&2
  exit 1
fi
