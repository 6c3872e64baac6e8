#!/usr/bin/env bash
# Builds the game and runs every test project in turn; ends with "N passed, N failed, N skipped".
# On Debian it first installs what the tests need: a virtual screen, xdotool, the X libraries
# that the window loads, Mesa and a font.
set -euo pipefail
cd "$(dirname "$0")"

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
command -v import >/dev/null || missing+=(imagemagick)
command -v strace >/dev/null || missing+=(strace)
fonts=$(fc-list : family 2>/dev/null || true)
[[ "${fonts,,}" == *sans* ]] || missing+=(fontconfig fonts-dejavu-core)
libs=$(ldconfig -p 2>/dev/null || true)
for lib in libX11.so.6 libXext.so.6 libXrandr.so.2 libXcursor.so.1 libXi.so.6 libXfixes.so.3 libXss.so.1 libxkbcommon.so.0; do
  [[ "$libs" == *"$lib"* ]] || { missing+=(libx11-6 libxext6 libxrandr2 libxcursor1 libxi6 libxfixes3 libxss1 libxkbcommon0); break; }
done
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || missing+=(libgl1-mesa-dri libegl1 libgl1)
if [ ${#missing[@]} -gt 0 ] && command -v apt-get >/dev/null; then
  echo "Installing: ${missing[*]}"
  sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${missing[@]}" >/dev/null
fi

echo "Checking formatting"
dotnet format Glyphlock.slnx --verify-no-changes

echo "Building"
dotnet build Glyphlock.slnx -c Release -nologo -v quiet

log=$(mktemp)
status=0
set +e
# One test project at a time, so that the window tests never share the machine with the busiest
# headless ones; each window test starts a virtual screen of its own.
for project in tests/*/*.Tests.csproj; do
  dotnet test "$project" -c Release --no-build -nologo 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
done
set -e

passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ]
