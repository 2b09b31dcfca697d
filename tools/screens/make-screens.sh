#!/usr/bin/env bash
# Regenerates docs/screens: plays every input script there (docs/screens/*.txt) in the real game window
# and saves its screenshots beside it. Each run starts from a fresh data folder; a script names its own
# command-line options ("# run: …"), the stand-in SDK's install id ("# install-id: …"), its SDK settings
# ("# sdk-settings: JSON", passed with --sdk-settings) and stored values
# to set first ("# prefs: KEY TYPE VALUE", as for `Clayturn prefs set`).
#
#   tools/screens/make-screens.sh [OUTPUT_FOLDER]    (default: docs/screens)
#
# Without a display it runs under xvfb-run.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
scripts="$repo/docs/screens"
out="$(mkdir -p "${1:-$scripts}" && cd "${1:-$scripts}" && pwd)"

dotnet build "$repo/src/Clayturn.Desktop" -v q -nologo >/dev/null
game="$repo/src/Clayturn.Desktop/bin/Debug/net10.0/Clayturn.dll"

display=()
if [ -z "${DISPLAY:-}" ]; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi

status=0
for script in "$scripts"/*.txt; do
  args="$(sed -n 's/^# run: *//p' "$script" | head -n 1)"
  install="$(sed -n 's/^# install-id: *//p' "$script" | head -n 1)"
  settings="$(sed -n 's/^# sdk-settings: *//p' "$script" | head -n 1)"
  data="$(mktemp -d)"
  if [ -n "$settings" ]; then
    printf '%s' "$settings" >"$data/sdk-settings.json"
    args="$args --sdk-settings $data/sdk-settings.json"
  fi
  if [ -n "$install" ]; then
    printf '{"installId":"%s","sessionNumber":0,"consent":""}' "$install" >"$data/zuno-standin.json"
  fi

  while read -r key type value; do
    dotnet "$game" prefs set "$key" "$type" "$value" --data-dir "$data" >/dev/null
  done < <(sed -n 's/^# prefs: *//p' "$script")

  echo "$(basename "$script"): $args"
  # shellcheck disable=SC2086 # the options are words of the script's run line
  if ! (cd "$out" && "${display[@]}" dotnet "$game" $args --input "$script" --frames 100000 --data-dir "$data" >"$data/console.txt" 2>&1); then
    echo "  failed; console in $data/console.txt" >&2
    status=1
    continue
  fi

  grep -h '^screenshot: \|^tap: no control' "$data/console.txt" | sed 's/^/  /'
  rm -rf "$data"
done

exit $status
